namespace Tavrin.App;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Tavrin: the window backend is not built yet.");
        return 0;
    }
}
