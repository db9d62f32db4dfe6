Console.WriteLine("usage: Tavrin.ContentTool <command>");
return 0;
