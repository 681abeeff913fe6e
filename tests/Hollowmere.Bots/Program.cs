namespace Hollowmere.Bots;

/// <summary>
/// The soak (<see cref="SoakOptions.Usage"/>). Exit code 0 only when every match ended as its route does with no error
/// logged by any bot or server, no view differing from the master's, and every process's memory flat; 2 on bad options.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == HostedRoomOptions.Flag) return HostedRoom.Run(args, Console.Out);
        SoakOptions options;
        try
        {
            options = SoakOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }
        return new Soak(options, Console.Out).Run() ? 0 : 1;
    }
}
