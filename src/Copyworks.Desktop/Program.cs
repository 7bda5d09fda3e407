namespace Copyworks.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The window host is being built; run the tests with 'dotnet test'.");
        return args.Length == 0 ? 1 : 2;
    }
}
