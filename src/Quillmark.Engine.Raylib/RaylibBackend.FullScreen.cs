using RaylibApi = Raylib_cs.Raylib;
using RlConfigFlags = Raylib_cs.ConfigFlags;

namespace Quillmark.Engine.Raylib;

public sealed partial class RaylibBackend
{
    /// <inheritdoc />
    public bool IsFullScreen => RaylibApi.IsWindowReady() && RaylibApi.IsWindowState(RlConfigFlags.BorderlessWindowMode);

    /// <inheritdoc />
    /// <remarks>The same borderless full screen as F11, so the key and the setting never disagree.</remarks>
    public void SetFullScreen(bool on)
    {
        if (RaylibApi.IsWindowReady() && on != IsFullScreen)
            RaylibApi.ToggleBorderlessWindowed();
    }
}
