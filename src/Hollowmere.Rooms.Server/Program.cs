Console.WriteLine("room server");
