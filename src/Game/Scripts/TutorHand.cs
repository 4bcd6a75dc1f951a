using Engine;
using Engine.Input;
using Engine.Prefs;

namespace Scripts;

/// <summary>
/// The steering hint of the very first launch: its children (a hand that drags and the words for the keys)
/// show until the player first presses on the screen or presses a steering key. "isFirstLaunch" reads: absent =
/// never shown, 1 = shown but not dismissed (shown again next launch), 0 = dismissed for good.
/// </summary>
public sealed class TutorHand : Component
{
    public const string IsFirstLaunchKey = Core.SaveKeys.FirstLaunch;
    private static readonly Key[] SteeringKeys = [Key.W, Key.A, Key.S, Key.D, Key.UpArrow, Key.LeftArrow, Key.DownArrow, Key.RightArrow];

    private bool _isInitialLaunch = true;

    protected override void Start()
    {
        if (Prefs.HasKey(IsFirstLaunchKey))
        {
            _isInitialLaunch = Prefs.GetInt(IsFirstLaunchKey) != 0;
            if (!_isInitialLaunch) SetChildren(false);
        }
        if (!_isInitialLaunch || Transform.ChildCount == 0) return;
        SetChildren(true);
        _isInitialLaunch = false;
        Prefs.SetInt(IsFirstLaunchKey, 1);
        Prefs.Save();
    }

    protected override void Update()
    {
        if (!Input.Pointer.WentDown && !AnySteeringKeyDown()) return;
        SetChildren(false);
        Prefs.SetInt(IsFirstLaunchKey, 0);
        Prefs.Save();
        SceneObject.SetActive(false);
    }

    private static bool AnySteeringKeyDown()
    {
        for (var i = 0; i < SteeringKeys.Length; i++)
            if (Input.GetKeyDown(SteeringKeys[i])) return true;
        return false;
    }

    private void SetChildren(bool active)
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(active);
    }
}
