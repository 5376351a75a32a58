/*
 * Parses the arguments, runs the launcher and turns the outcome into an exit code: 2 for a
 * UsageException, 1 for other exceptions, otherwise 0 or the launcher's result.
 */
using MindLadder.Desktop;
using MindLadder.Raylib;

NativeHeap.Configure();

try
{
    var options = CommandLine.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    if (options.Version)
    {
        Console.WriteLine($"mind-ladder {GameVersion.Text}");
        return 0;
    }
    return new GameLauncher(options).Run();
}
catch (UsageException e)
{
    Console.Error.WriteLine($"mind-ladder: {e.Message}");
    return 2;
}
catch (Exception e)
{
    Console.Error.WriteLine($"mind-ladder: {FailureText.Of(e)}");
    return 1;
}
