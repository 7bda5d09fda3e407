namespace Copyworks.Desktop;

public static class Program
{
    // A plain start, the player's usual one, needs no parsing: the command line is built only when there are options.
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        return args.Length == 0 ? GameLauncher.Run(new LaunchSettings()) : LaunchCommand.Create().Parse(args).Invoke();
    }
}
