namespace Copyworks.Desktop;

public static class Program
{
    public static int Main(string[] args) => LaunchCommand.Create().Parse(args).Invoke();
}
