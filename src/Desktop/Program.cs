Console.WriteLine(Raylib_cs.Raylib.GetTime());
