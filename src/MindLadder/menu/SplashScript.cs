using System.Collections;
using System.Globalization;
using MindLadder.Engine;
using MirvComponents;

namespace MindLadder.Menu;

/// <summary>
/// The loading screen: fills the bar by one per cent every 0.03 seconds while <see cref="Loading"/> is set, and once
/// the bar reaches 80 per cent loads "Main" in the background, which replaces this screen when it is ready.
/// </summary>
public sealed class SplashScript : Component
{
    public Slider? slider;
    public MirvText? percent;
    /// <summary>While false the bar holds; the first-launch language popup clears and sets it.</summary>
    public bool Loading;

    const float LOADING_TIME = 3.0f;
    const int Steps = 100;

    bool started;

    public static SplashScript? Instance { get => ServiceRegistry.FindCurrent<SplashScript>(); private set => ServiceRegistry.SetCurrent(value); }

    protected override void Awake()
    {
        Instance = this;
        Loading = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartRoutine(LoadingRoutine());

    /// <summary>Loads "Main" at once, unless its load has started already.</summary>
    public void StartChange()
    {
        if (started) return;
        started = true;
        Engine.Scenes.LoadScene("Main");
    }

    // The value adds up in single precision, so 0.8 is first reached at the 81st step. The scene change ends the loop.
    IEnumerator LoadingRoutine()
    {
        started = false;
        while (true)
        {
            yield return Wait.Seconds(LOADING_TIME / Steps);
            if (!Loading || slider is null) continue;
            slider.Value += 1f / Steps;
            if (percent is not null) percent.text = " % " + ((int)(slider.Value * 100)).ToString(CultureInfo.InvariantCulture);
            if (started || slider.Value < 0.8f) continue;
            started = true;
            Engine.Scenes.LoadSceneAsync("Main");
        }
    }
}
