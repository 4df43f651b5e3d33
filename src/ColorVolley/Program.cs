namespace ColorVolley;

internal static class Program
{
    private static int Main()
    {
        Console.Error.WriteLine("Color Volley: the window arrives with the desktop host.");
        return 0;
    }
}
