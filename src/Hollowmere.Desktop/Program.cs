Console.WriteLine("Hollowmere");
