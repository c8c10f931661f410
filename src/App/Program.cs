Console.WriteLine("Selvane Quorrel");
