/*
 * Checks how FailureText.Of turns the loader's long message into one line, depending on which file
 * the loader could not open.
 */
namespace MindLadder.Desktop.Tests;

public class FailureTextTests
{
    const string Tried = "Unable to load shared library 'libSkiaSharp' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace. If you're using glibc, consider setting the LD_DEBUG environment variable: \n";

    [Fact]
    public void A_missing_system_library_is_named_with_the_library_that_needs_it()
    {
        var e = new DllNotFoundException(Tried + "/game/libSkiaSharp.so: libfontconfig.so.1: cannot open shared object file: No such file or directory\n/game/liblibSkiaSharp.so: cannot open shared object file: No such file or directory");
        // The load error arrives wrapped in a TypeInitializationException, so the text must come
        // from the inner exception. The loader line blames libfontconfig.so.1 rather than the path
        // it tried, which marks a missing dependency.
        Assert.Equal("the system library libfontconfig.so.1, which libSkiaSharp needs, is missing; run scripts/setup.sh", FailureText.Of(new TypeInitializationException("SkiaSharp.SkiaApi", e)));
    }

    [Fact]
    public void A_missing_library_of_the_game_s_own_points_at_the_game_s_folder()
    {
        var e = new DllNotFoundException(Tried + "/game/libSkiaSharp.so: cannot open shared object file: No such file or directory");
        Assert.StartsWith("the game's own library libSkiaSharp is missing from ", FailureText.Of(e));
    }
}
