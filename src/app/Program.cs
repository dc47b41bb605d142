using Content;

namespace Racer;

/// <summary>Entry point: registers the content and runs the game from its first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args);
        if (options.Error != null)
        {
            Console.Error.WriteLine(options.Error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        GameContent.Register();
        return Runner.Run(options);
    }
}
