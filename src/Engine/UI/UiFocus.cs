using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keyboard and controller focus over buttons. Focus lives in the top layer: the canvas with the highest sort
/// order that has a pressable button (an open window above the HUD, say). The game decides which keys move it;
/// this only moves it, presses the focused button, and draws a pulsing ring around it while it is shown.
/// </summary>
public sealed class UiFocus
{
    private readonly UiSystem _system;
    private readonly List<FocusCandidate> _all = new();
    private readonly List<FocusCandidate> _layer = new();
    private readonly PointerEventData _event = new();

    internal UiFocus(UiSystem system) => _system = system;

    public Button? Focused { get; private set; }

    /// <summary>The ring is drawn only after focus was moved by keys or a controller, until the pointer is used.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Sort order of the top layer, or null when no button can be pressed anywhere.</summary>
    public int? TopLayerOrder
    {
        get
        {
            Refresh();
            return _layer.Count == 0 ? null : _layer[0].LayerOrder;
        }
    }

    /// <summary>Moves focus to the next (+1) or previous (−1) button of the top layer, in layout order.</summary>
    public void Step(int direction)
    {
        Refresh();
        if (_layer.Count == 0) return;
        var i = IndexOfFocused();
        var next = i < 0 ? (direction >= 0 ? 0 : _layer.Count - 1) : ((i + direction) % _layer.Count + _layer.Count) % _layer.Count;
        Show(_layer[next].Button);
    }

    /// <summary>Moves focus to the nearest button that lies in <paramref name="direction"/> (screen axes, y up).</summary>
    public void Move(Vector2 direction)
    {
        Refresh();
        if (_layer.Count == 0 || direction == Vector2.Zero) return;
        var i = IndexOfFocused();
        if (i < 0)
        {
            Show(_layer[0].Button);
            return;
        }
        var from = _layer[i].Screen.Center;
        var dir = Vector2.Normalize(direction);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var k = 0; k < _layer.Count; k++)
        {
            if (k == i) continue;
            var offset = _layer[k].Screen.Center - from;
            var along = Vector2.Dot(offset, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * dir.Y - offset.Y * dir.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = k;
            }
        }
        Show(_layer[best < 0 ? i : best].Button);
    }

    /// <summary>Presses the focused button (focusing the first one when none is); false when nothing was pressed.</summary>
    public bool Submit()
    {
        Refresh();
        var i = IndexOfFocused();
        if (i < 0)
        {
            if (_layer.Count > 0) Show(_layer[0].Button);
            return false;
        }
        Press(_layer[i]);
        return true;
    }

    /// <summary>Presses the top layer's cancel button (one marked as such, else one named "Close"); false when none.</summary>
    public bool Cancel()
    {
        Refresh();
        foreach (var c in _layer)
            if (c.Button.IsCancel) return PressAndTrue(c);
        foreach (var c in _layer)
            if (c.Button.SceneObject.Name == "Close") return PressAndTrue(c);
        return false;
    }

    /// <summary>Hides the ring (the pointer was used).</summary>
    public void HideRing() => RingVisible = false;

    /// <summary>Where the focused button is on screen now, when the ring should be drawn.</summary>
    internal bool TryGetRing(out ScreenRect rect)
    {
        rect = default;
        if (!RingVisible || Focused is null) return false;
        Refresh();
        var i = IndexOfFocused();
        if (i < 0) return false;
        rect = _layer[i].Screen;
        return true;
    }

    private bool PressAndTrue(in FocusCandidate c)
    {
        Press(c);
        return true;
    }

    private void Press(in FocusCandidate c)
    {
        _event.Position = c.Screen.Center;
        _event.PressPosition = c.Screen.Center;
        _event.Hovered = c.Button.SceneObject;
        _event.PressTarget = c.Button.SceneObject;
        c.Button.OnPointerClick(_event);
    }

    private void Show(Button button)
    {
        Focused = button;
        RingVisible = true;
    }

    private int IndexOfFocused()
    {
        if (Focused is null) return -1;
        for (var i = 0; i < _layer.Count; i++)
            if (ReferenceEquals(_layer[i].Button, Focused)) return i;
        return -1;
    }

    private void Refresh()
    {
        _all.Clear();
        _system.CollectFocusCandidates(_all);
        _layer.Clear();
        var top = int.MinValue;
        foreach (var c in _all) top = Math.Max(top, c.LayerOrder);
        foreach (var c in _all)
            if (c.LayerOrder == top) _layer.Add(c);
        if (Focused is not null && IndexOfFocused() < 0) Focused = null;
    }
}
