using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The system clipboard through the window (needs an open window).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
