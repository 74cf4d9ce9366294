using RaylibApi = Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;

namespace Quillmark.Engine.Raylib;

public sealed partial class RaylibBackend
{
    /// <remarks>
    /// Read from the library's queues of presses and typed characters, so a key tapped faster than a frame still
    /// counts. Letters and digits are the keys' places on the keyboard, whatever the layout; the question mark
    /// is the typed character, wherever the layout puts it. With Ctrl, Alt or the system key held, letters and
    /// digits belong to the desktop, not the game.
    /// </remarks>
    private static void PollKeys(InputState input)
    {
        bool alt = RaylibApi.IsKeyDown(RlKey.LeftAlt) || RaylibApi.IsKeyDown(RlKey.RightAlt);
        bool chord = alt || RaylibApi.IsKeyDown(RlKey.LeftControl) || RaylibApi.IsKeyDown(RlKey.RightControl)
            || RaylibApi.IsKeyDown(RlKey.LeftSuper) || RaylibApi.IsKeyDown(RlKey.RightSuper);
        int guard = 0;
        for (var key = (RlKey)RaylibApi.GetKeyPressed(); key != RlKey.Null && guard < 64; key = (RlKey)RaylibApi.GetKeyPressed(), guard++)
        {
            switch (key)
            {
                case RlKey.F11:
                    RaylibApi.ToggleBorderlessWindowed();
                    input.SetKeyPressed(Key.F11);
                    break;
                case RlKey.Enter or RlKey.KpEnter when alt:
                    RaylibApi.ToggleBorderlessWindowed();
                    break;
                default:
                    var mapped = Map(key, chord);
                    if (mapped != Key.None)
                        input.SetKeyPressed(mapped);
                    break;
            }
        }
        guard = 0;
        for (int ch = RaylibApi.GetCharPressed(); ch != 0 && guard < 64; ch = RaylibApi.GetCharPressed(), guard++)
        {
            if (ch == '?' && !chord)
                input.SetKeyPressed(Key.Help);
        }
    }

    private static Key Map(RlKey key, bool chord) => key switch
    {
        RlKey.Enter or RlKey.KpEnter => Key.Enter,
        RlKey.Escape => Key.Escape,
        RlKey.Space => Key.Space,
        RlKey.Backspace => Key.Backspace,
        RlKey.F1 => Key.Help,
        _ when chord => Key.None,
        RlKey.One or RlKey.Kp1 => Key.Digit1,
        RlKey.Two or RlKey.Kp2 => Key.Digit2,
        RlKey.Three or RlKey.Kp3 => Key.Digit3,
        RlKey.Four or RlKey.Kp4 => Key.Digit4,
        RlKey.B => Key.B,
        RlKey.C => Key.C,
        RlKey.G => Key.G,
        RlKey.H => Key.H,
        RlKey.M => Key.M,
        RlKey.O => Key.O,
        RlKey.P => Key.P,
        RlKey.S => Key.S,
        _ => Key.None,
    };
}
