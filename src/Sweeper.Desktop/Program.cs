Console.WriteLine("Sweeper");
return 0;
