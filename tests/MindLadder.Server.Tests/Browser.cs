/*
 * Starts and stops the Chromium that the browser test drives. Callers go through Start, which
 * skips the test when a program is missing; Dispose must run to end the processes and delete the
 * profile.
 */
using OpenQA.Selenium.Chrome;

namespace MindLadder.Server.Tests;

/// <summary>
/// Debian's chromium driven by its chromedriver, headless, with a fresh profile of its own. Tests using it are
/// skipped, saying why, where the two are not installed.
/// </summary>
public sealed class Browser : IDisposable
{
    const string Chromium = "/usr/bin/chromium";
    const string DriverPath = "/usr/bin/chromedriver";

    /// <summary>
    /// Field initializers run before the constructor's body, so the folder exists when its path
    /// goes into the options.
    /// </summary>
    readonly string profile = Directory.CreateTempSubdirectory("ml-chromium-").FullName;

    Browser()
    {
        var service = ChromeDriverService.CreateDefaultService(Path.GetDirectoryName(DriverPath)!, Path.GetFileName(DriverPath));
        service.HideCommandPromptWindow = true;
        service.SuppressInitialDiagnosticInformation = true;
        var options = new ChromeOptions { BinaryLocation = Chromium };
        options.AddArguments("--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking",
            "--disable-component-update", "--disable-sync", "--user-data-dir=" + profile, "--window-size=1100,1400");
        // Chromium refuses to start as root with its sandbox on, as happens in many containers.
        if (Environment.UserName == "root") options.AddArgument("--no-sandbox");
        Driver = new ChromeDriver(service, options, TimeSpan.FromSeconds(60));
    }

    public ChromeDriver Driver { get; }

    public static Browser Start()
    {
        Skip.If(!File.Exists(Chromium) || !File.Exists(DriverPath), "chromium and chromium-driver are not installed; scripts/setup.sh test installs them");
        return new Browser();
    }

    public void Dispose()
    {
        // The browser has to quit first, since it keeps writing to its profile while it runs.
        Driver.Quit();
        Driver.Dispose();
        Directory.Delete(profile, recursive: true);
    }
}
