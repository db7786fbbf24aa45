Console.WriteLine("Foilpack content generator: nothing to generate yet.");
