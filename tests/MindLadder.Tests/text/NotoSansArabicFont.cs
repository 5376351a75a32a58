/*
 * Asks the fc-match tool for the font file, then builds a HarfBuzz blob, face and font from it,
 * each on top of the one before. The constructor throws `InvalidOperationException` with the
 * package to install if the font can't be found, and whoever creates the object must dispose it.
 */
using System.ComponentModel;
using System.Diagnostics;
using HarfBuzzSharp;

namespace MindLadder.Tests.Text;

/// <summary>The font the game draws Arabic with, found through fontconfig and opened for HarfBuzz.</summary>
public sealed class NotoSansArabicFont : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;

    public NotoSansArabicFont()
    {
        _blob = Blob.FromFile(FindFont());
        _face = new Face(_blob, 0);
        Font = new Font(_face);
    }

    public Font Font { get; }

    public void Dispose()
    {
        // Released in the reverse order of creation, as the font rests on the face and the face on
        // the blob.
        Font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }

    private static string FindFont()
    {
        const string Missing = "Noto Sans Arabic not found through fontconfig; install the Debian package fonts-noto-core.";
        string output;
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{family}\n%{file}", "Noto Sans Arabic"])
            {
                RedirectStandardOutput = true,
            })!;
            // Reading to the end comes before waiting, as a process blocked on a full pipe would
            // never exit.
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
        }
        catch (Win32Exception)
        {
            // `Process.Start` throws `Win32Exception` when fc-match itself can't be started.
            throw new InvalidOperationException(Missing);
        }

        var lines = output.Split('\n');
        // For a font that isn't installed fc-match answers with the closest other one, so the
        // family is checked too. It can be a comma-separated list of names.
        if (lines.Length < 2 || !lines[0].Split(',').Contains("Noto Sans Arabic") || !File.Exists(lines[1]))
        {
            throw new InvalidOperationException(Missing);
        }

        return lines[1];
    }
}
