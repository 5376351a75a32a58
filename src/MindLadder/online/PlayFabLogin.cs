using System.Collections;
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Platform;
using MindLadder.State;

namespace MindLadder.Online;

/// <summary>
/// The back-end account: logs in with the device's identifier, loads the balances, acts on the two messages they
/// carry (a restore of progress, invitations to pay) and mirrors coins and progress into them. Every call runs in a
/// timed routine of this component and resumes on the main thread; nothing here waits inside a frame.
/// </summary>
public sealed class PlayFabLogin : Component
{
    public string CustomID = "";

    public static PlayFabLogin? Instance { get => ServiceRegistry.FindCurrent<PlayFabLogin>(); private set => ServiceRegistry.SetCurrent(value); }

    /// <summary>The balances as last loaded, kept up to date by the answers to changes.</summary>
    public Dictionary<string, int> VC = new();

    readonly Dictionary<string, CurrencyMirror> mirrors = new();
    string ticket = "";
    bool loggingIn;
    bool loading;
    bool restoring;
    bool takingInvitations;
    int messagesTaken;
    bool unreachableReported;

    BackEndClient? Client => GameServices.BackEnd;

    public bool IsLoggedIn => ticket.Length > 0;

    /// <summary>True while a login, a load or a change is waiting for its answer.</summary>
    public bool IsBusy => loggingIn || loading || restoring || takingInvitations || AnyInFlight();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Instance != this) return;
        SurviveSceneChanges();
        Login();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Login()
    {
        if (loggingIn || IsLoggedIn) return;
        if (Client is null)
        {
            ReportUnreachable("no back end is configured");
            return;
        }
        loggingIn = true;
        StartRoutine(LoginRoutine(Client));
    }

    IEnumerator LoginRoutine(BackEndClient client)
    {
        var id = CustomID.Length > 0 ? CustomID : Engine.Platform.DeviceUniqueIdentifier;
        var call = client.LoginAsync(id);
        yield return Wait.ForTask(call);
        loggingIn = false;
        var answer = call.Result;
        if (!answer.Ok)
        {
            Log.Warning("Something went wrong with your first API call.  :(");
            Log.Warning("Here's some debug information:");
            Log.Warning(answer.Error);
            if (answer.Unreachable) unreachableReported = true;
            yield break;
        }
        Reached();
        ticket = answer.Value!.SessionTicket;
        Log.Info("Congratulations, you made your first successful API call! : " + answer.Value.PlayFabId);
        DataBase.Instance.PlayFabId = answer.Value.PlayFabId;
        LoadData();
    }

    public int GetVCValue(string key) => VC.GetValueOrDefault(key);

    /// <summary>Runs the referral function for this player; without a login it fails at once, as the service would.</summary>
    public Task<BackEndAnswer<CloudScriptAnswer>> RedeemReferral(string referralCode) =>
        IsLoggedIn && Client is { } client
            ? client.RedeemReferralAsync(ticket, referralCode)
            : Task.FromResult(BackEndAnswer<CloudScriptAnswer>.Refused(401, "NotAuthenticated: the player is not logged in"));

    /// <summary>Loads the balances; a restore or invitations they carry are acted on when they arrive.</summary>
    public void LoadData()
    {
        if (!IsLoggedIn || Client is null || loading) return;
        loading = true;
        StartRoutine(LoadRoutine(Client));
    }

    IEnumerator LoadRoutine(BackEndClient client)
    {
        var answersBefore = AnswerCount();
        var messagesBefore = messagesTaken;
        var call = client.BalancesAsync(ticket);
        yield return Wait.ForTask(call);
        loading = false;
        var answer = call.Result;
        if (!answer.Ok)
        {
            Failed("Get Virtual Currency Error", answer);
            yield break;
        }
        Reached();
        // A change, restore or take-over answered meanwhile is newer than this load: acting on it could take the
        // same invitations twice. The next load after things settle is used instead.
        if (answersBefore != AnswerCount() || messagesBefore != messagesTaken || AnyInFlight() || restoring || takingInvitations)
        {
            Settled();
            yield break;
        }
        VC = answer.Value!;
        foreach (var mirror in mirrors.Values) mirror.Loaded(VC.GetValueOrDefault(mirror.Code));
        if (VC.GetValueOrDefault("GD") == 1 && !restoring) StartRoutine(Restore(client, VC.GetValueOrDefault("LV"), VC.GetValueOrDefault("CN")));
        if (VC.GetValueOrDefault("IC") is var invitations and > 0 && !takingInvitations) StartRoutine(TakeInvitations(client, invitations));
        foreach (var mirror in mirrors.Values) Pump(client, mirror);
    }

    /// <summary>
    /// Takes the back end's progress: the flag is taken down first, so a restore whose answer is lost is simply
    /// done again at the next load, and is never done twice from one raise of the flag.
    /// </summary>
    IEnumerator Restore(BackEndClient client, int level, int coins)
    {
        restoring = true;
        var call = client.ChangeAsync(ticket, "GD", -1);
        yield return Wait.ForTask(call);
        restoring = false;
        messagesTaken++;
        if (!call.Result.Ok)
        {
            Failed("Subtract VC Error :", call.Result);
            yield break;
        }
        VC["GD"] = call.Result.Value;
        Log.Info("GD_Now : " + call.Result.Value);
        GameServices.Store.Save("ZB_LastLevel", level);
        GameServices.Store.Save("ZB_Coins", coins);
        Mirror("LV").Want(level);
        Mirror("CN").Want(coins);
        LevelMapProgress.Reset();
        Log.Info($"back end: progress restored to level {level} with {coins} coins");
    }

    /// <summary>
    /// Takes over exactly the invitations seen: friends who redeem meanwhile stay counted for the next load,
    /// and the count is added to any invitations not yet paid.
    /// </summary>
    IEnumerator TakeInvitations(BackEndClient client, int count)
    {
        takingInvitations = true;
        var call = client.ChangeAsync(ticket, "IC", -count);
        yield return Wait.ForTask(call);
        takingInvitations = false;
        messagesTaken++;
        if (!call.Result.Ok)
        {
            Failed("Subtract VC Error :", call.Result);
            yield break;
        }
        VC["IC"] = call.Result.Value;
        DataBase.Instance.InviteCount += count;
        Log.Info($"IC_Last : {-count}");
        Log.Info("IC_Now : " + call.Result.Value);
    }

    /// <exception cref="InvalidOperationException">the balances are not loaded yet; the value stays on this device.</exception>
    public void SetVCValue(string key, int amount)
    {
        if (!VC.ContainsKey(key) || Client is null)
            throw new InvalidOperationException($"balances not loaded; {key} = {amount} stays on this device");
        var mirror = Mirror(key);
        mirror.Want(amount);
        Pump(Client, mirror);
    }

    CurrencyMirror Mirror(string key)
    {
        if (!mirrors.TryGetValue(key, out var mirror))
        {
            mirror = new CurrencyMirror(key);
            mirror.Loaded(VC.GetValueOrDefault(key));
            mirrors[key] = mirror;
        }
        return mirror;
    }

    void Pump(BackEndClient client, CurrencyMirror mirror)
    {
        if (mirror.NextChange() is { } difference) StartRoutine(Change(client, mirror, difference));
    }

    IEnumerator Change(BackEndClient client, CurrencyMirror mirror, int difference)
    {
        var call = client.ChangeAsync(ticket, mirror.Code, difference);
        yield return Wait.ForTask(call);
        var answer = call.Result;
        if (!answer.Ok)
        {
            mirror.Failed();
            Failed(difference < 0 ? "Subtract VC Error :" : "Add VC Error :", answer);
            yield break;
        }
        Reached();
        mirror.Answered(answer.Value);
        VC[mirror.Code] = answer.Value;
        if (difference < 0) Log.Info($"{mirror.Code}_Last : {difference}");
        Log.Info($"{mirror.Code}_Now : {answer.Value}");
        Pump(client, mirror);
        Settled();
    }

    // Once every change has its answer, the balances are loaded again for the messages they may carry.
    void Settled()
    {
        if (!AnyInFlight()) LoadData();
    }

    bool AnyInFlight()
    {
        foreach (var mirror in mirrors.Values)
            if (mirror.InFlight) return true;
        return false;
    }

    int AnswerCount()
    {
        var count = 0;
        foreach (var mirror in mirrors.Values) count += mirror.Answers;
        return count;
    }

    void Failed<T>(string what, BackEndAnswer<T> answer)
    {
        if (answer.Unreachable) ReportUnreachable(answer.Error);
        else Log.Warning(what + " " + answer.Error);
    }

    void ReportUnreachable(string why)
    {
        if (unreachableReported) return;
        unreachableReported = true;
        Log.Warning("back end: unreachable (" + why + "); the game goes on and catches up when it answers again");
    }

    void Reached() => unreachableReported = false;
}
