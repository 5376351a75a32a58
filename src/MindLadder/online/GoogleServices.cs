using System.Collections;
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Platform;
using MindLadder.State;

namespace MindLadder.Online;

/// <summary>
/// The games service: signs the local player in, reports each achievement's progress from the counters of this run
/// and opens the achievements screen. Every call runs in a timed routine and resumes on the main thread.
/// </summary>
public sealed class GoogleServices : Component
{
    public static GoogleServices? Instance { get => ServiceRegistry.FindCurrent<GoogleServices>(); private set => ServiceRegistry.SetCurrent(value); }

    bool isAuthenticated;
    bool signingIn;
    string ticket = "";

    public bool IsAuthenticated => isAuthenticated;

    GamesServiceClient? Service => GameServices.Games;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Instance == this) Login();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Login()
    {
        if (Service is null)
        {
            Log.Info("games service: none configured; achievements are not reported");
            return;
        }
        StartRoutine(SignIn(Service));
    }

    IEnumerator SignIn(GamesServiceClient service)
    {
        signingIn = true;
        var call = service.SignInAsync(Engine.Platform.DeviceUniqueIdentifier);
        yield return Wait.ForTask(call);
        signingIn = false;
        if (!call.Result.Ok)
        {
            isAuthenticated = false;
            Log.Warning("Failed : " + call.Result.Error);
            yield break;
        }
        ticket = call.Result.Value!.Ticket;
        isAuthenticated = true;
        Log.Info("Success");
        CheckToUnlockAchievement();
    }

    /// <summary>Reports the progress of every achievement not taken, one load and one report each.</summary>
    public void CheckToUnlockAchievement()
    {
        if (!isAuthenticated || Service is null) return;
        foreach (var record in DataBase.Instance.AchievementsList)
            if (!record.IsTaken) StartRoutine(LoadAndReport(Service, record));
    }

    /// <summary>Whole goals reached, as a percentage, less what the service already holds.</summary>
    public static double Progress(Achievement record, double held) => record.counter / record.Goal * 100.0 - held;

    IEnumerator LoadAndReport(GamesServiceClient service, Achievement record)
    {
        var load = service.AchievementsAsync(ticket);
        yield return Wait.ForTask(load);
        if (!load.Result.Ok)
        {
            Log.Warning("achievements: not loaded (" + load.Result.Error + ")");
            yield break;
        }
        foreach (var held in load.Result.Value!)
        {
            if (held.Id != record.AchievementId) continue;
            var report = service.ReportAsync(ticket, record.AchievementId, Progress(record, held.PercentComplete));
            yield return Wait.ForTask(report);
            Log.Info($"{record.name} : {record.AchievementId} | {(report.Result.Ok ? "True" : "False")}");
        }
    }

    public void UnlockAchievement(Achievement achiv)
    {
        if (isAuthenticated && Service is not null) StartRoutine(Report(Service, achiv, 100));
    }

    IEnumerator Report(GamesServiceClient service, Achievement record, double percent)
    {
        var report = service.ReportAsync(ticket, record.AchievementId, percent);
        yield return Wait.ForTask(report);
        Log.Info($"{record.name} : {record.AchievementId} | {(report.Result.Ok ? "True" : "False")}");
    }

    /// <summary>Opens the achievements screen with the service's percentages (or says the service cannot be reached).</summary>
    public void ShowAchievement()
    {
        if (AchievementsScreen.Instance is not { } screen) return;
        screen.Open();
        if (Service is null)
        {
            screen.ShowUnavailable();
            return;
        }
        StartRoutine(FillScreen(Service, screen));
    }

    public void IncreaseAchievement() => ShowAchievement();

    IEnumerator FillScreen(GamesServiceClient service, AchievementsScreen screen)
    {
        // Opened while the first sign-in is still on its way: the list follows it.
        if (signingIn) yield return Wait.Until(() => !signingIn);
        if (!isAuthenticated)
        {
            screen.ShowUnavailable();
            yield break;
        }
        var load = service.AchievementsAsync(ticket);
        yield return Wait.ForTask(load);
        if (load.Result.Ok) screen.Show(load.Result.Value!);
        else
        {
            Log.Warning("achievements: not loaded (" + load.Result.Error + ")");
            screen.ShowUnavailable();
        }
    }
}
