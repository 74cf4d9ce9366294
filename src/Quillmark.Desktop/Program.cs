Console.WriteLine("quillmark");
