namespace Quillmark;

/// <summary>A dialog panel as the dialog manager sees it.</summary>
public interface DialogInterface
{
    /// <summary>Opens the panel.</summary>
    void Enable();

    /// <summary>Closes the panel.</summary>
    void Disable();

    /// <summary>The dialog component's instance id.</summary>
    int GetId();

    /// <summary>True while the panel is open.</summary>
    bool IsEnabled();
}
