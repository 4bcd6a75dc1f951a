using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine.Input.Recording;

/// <summary>
/// A recorded session as a text file: a first line naming the format, a header line the game fills (what it
/// needs to start the same run again), then one line per frame:
/// <c>seconds paused width height x y held keys taps pad</c>, where keys and taps are key codes joined by commas
/// and pad is "-" or "x,y" followed by the held buttons after a colon. Numbers are written so they read back to
/// the same bits.
/// </summary>
public static class InputRecording
{
    public const string FormatLine = "# brickyard input recording 1";

    public static string FrameLine(InputFrame f)
    {
        var b = new StringBuilder(64);
        b.Append(F(f.Seconds)).Append(' ').Append(f.Paused ? '1' : '0').Append(' ')
            .Append(F(f.ScreenSize.X)).Append(' ').Append(F(f.ScreenSize.Y)).Append(' ')
            .Append(F(f.Pointer.X)).Append(' ').Append(F(f.Pointer.Y)).Append(' ').Append(f.PointerHeld ? '1' : '0').Append(' ');
        Codes(b, f.Held.Select(k => (int)k));
        b.Append(' ');
        Codes(b, f.Tapped.Select(k => (int)k));
        b.Append(' ');
        if (!f.PadConnected) b.Append('-');
        else
        {
            b.Append(F(f.PadStick.X)).Append(',').Append(F(f.PadStick.Y)).Append(':');
            b.Append(string.Join(",", f.PadHeld.Select(p => ((int)p).ToString(CultureInfo.InvariantCulture))));
        }
        return b.ToString();
    }

    /// <summary>Reads a frame line back; throws <see cref="FormatException"/> with what is wrong.</summary>
    public static void ParseFrame(string line, InputFrame into)
    {
        var parts = line.Split(' ');
        if (parts.Length != 10) throw new FormatException($"a frame has 10 fields, this line has {parts.Length}");
        into.Seconds = P(parts[0]);
        if (!(into.Seconds > 0 && into.Seconds <= 1)) throw new FormatException($"a frame length must be above 0 and at most 1 s, not {parts[0]}");
        into.Paused = parts[1] == "1";
        into.ScreenSize = new Vector2(P(parts[2]), P(parts[3]));
        into.Pointer = new Vector2(P(parts[4]), P(parts[5]));
        into.PointerHeld = parts[6] == "1";
        into.Held.Clear();
        into.Tapped.Clear();
        foreach (var code in ReadCodes(parts[7])) into.Held.Add((Key)code);
        foreach (var code in ReadCodes(parts[8])) into.Tapped.Add((Key)code);
        into.PadHeld.Clear();
        into.PadConnected = parts[9] != "-";
        into.PadStick = Vector2.Zero;
        if (into.PadConnected)
        {
            var pad = parts[9].Split(':');
            var stick = pad[0].Split(',');
            if (stick.Length != 2 || pad.Length != 2) throw new FormatException($"the controller field '{parts[9]}' is not x,y:buttons");
            into.PadStick = new Vector2(P(stick[0]), P(stick[1]));
            foreach (var code in ReadCodes(pad[1])) into.PadHeld.Add((PadButton)code);
        }
    }

    private static void Codes(StringBuilder b, IEnumerable<int> codes)
    {
        var any = false;
        foreach (var c in codes)
        {
            if (any) b.Append(',');
            b.Append(c.ToString(CultureInfo.InvariantCulture));
            any = true;
        }
        if (!any) b.Append('-');
    }

    private static IEnumerable<int> ReadCodes(string field)
    {
        if (field is "-" or "") yield break;
        foreach (var c in field.Split(','))
        {
            if (!int.TryParse(c, NumberStyles.None, CultureInfo.InvariantCulture, out var code) || code > 1023)
                throw new FormatException($"'{c}' is not a key or button code");
            yield return code;
        }
    }

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static float P(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{s}' is not a number");
}
