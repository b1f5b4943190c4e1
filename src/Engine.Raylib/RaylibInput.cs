using Raylib_cs;

namespace PartyTrials.Engine.Raylib;

/// <summary>Copies the window's mouse and keyboard into the engine's input model once a frame.</summary>
internal sealed class RaylibInput
{
    private readonly (KeyCode engine, KeyboardKey key)[] keys;
    private readonly System.Text.StringBuilder typed = new();

    public RaylibInput()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        keys = list.ToArray();
    }

    public void Poll(Host host)
    {
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        host.SetScreenSize(w, h);
        InputState input = host.Input;
        Vector2 m = Raylib_cs.Raylib.GetMousePosition();
        // The engine's screen origin is the bottom left.
        input.SetPointer(new Vector2(m.X, h - m.Y));
        input.SetPointerButton(Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetKey(KeyCode.Mouse1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetKey(KeyCode.Mouse2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);
        foreach (var (engine, key) in keys) input.SetKey(engine, Raylib_cs.Raylib.IsKeyDown(key));
        int ch;
        while ((ch = Raylib_cs.Raylib.GetCharPressed()) > 0) typed.Append(char.ConvertFromUtf32(ch));
        if (typed.Length > 0)
        {
            input.AddTypedText(typed.ToString());
            typed.Clear();
        }
    }
}
