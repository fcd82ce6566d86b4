Console.WriteLine("Orevale benchmarks");
