// Hands the arguments and console streams to LabCommands, whose result becomes the exit code.
return Quillon.LevelLab.LabCommands.Run(args, Console.Out, Console.Error);
