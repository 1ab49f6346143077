namespace Tumbrix.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tumbrix");
        return 0;
    }
}
