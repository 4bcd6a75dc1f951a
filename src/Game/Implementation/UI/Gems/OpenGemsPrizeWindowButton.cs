using Core.UI.Services;
using Core.UI.Windows;
using Engine;
using Engine.Injection;
using Implementation.Storages;
using Implementation.Windows;

namespace Implementation.UI.Gems;

/// <summary>
/// The HUD's gems prize button. It is shown only while a prize waits to be taken and no prize window is open,
/// so one star pays one prize.
/// </summary>
public sealed class OpenGemsPrizeWindowButton : Component
{
    public int defaultPrizeGems = 6;
    public int prizeMultiplier = 2;
    /// <summary>What shows or hides with the prize waiting (the button itself unless set).</summary>
    public SceneObject? view;

    private IWindowService _windowService = null!;
    private GemsPrizeStorage _prizeStorage = null!;
    private bool _windowOpen;

    [Inject]
    public void Construct(IWindowService windowService, GemsPrizeStorage prizeStorage)
    {
        _windowService = windowService;
        _prizeStorage = prizeStorage;
    }

    protected override void Start()
    {
        Listen(_prizeStorage, s => s.OnWaitingChanged += OnWaitingChanged, s => s.OnWaitingChanged -= OnWaitingChanged);
        Listen(() => GemsPrizeWindows.OnAnyClosed += OnWindowClosed, () => GemsPrizeWindows.OnAnyClosed -= OnWindowClosed);
        Refresh();
    }

    public void Open()
    {
        if (_prizeStorage.Waiting <= 0 || Runtime.Scenes.FindObjectOfType<GemsPrizeWindows>() is not null) return;
        _windowOpen = true;
        _windowService.Open(WindowsId.GemsPrize, [defaultPrizeGems, prizeMultiplier]);
        Refresh();
    }

    private SceneObject View => view ?? SceneObject;

    private void OnWaitingChanged(int waiting) => Refresh();

    // a prize window closing shows the button again when another prize waits
    private void OnWindowClosed()
    {
        _windowOpen = false;
        Refresh();
    }

    private void Refresh() => View.SetActive(_prizeStorage.Waiting > 0 && !_windowOpen);
}
