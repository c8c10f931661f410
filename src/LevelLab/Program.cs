Console.WriteLine("level lab");
