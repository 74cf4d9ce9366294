using Quillmark.Engine;

namespace Quillmark;

/// <summary>The pieces of a built dialog window: the root that is shown, the framed panel, title, close button and list.</summary>
/// <remarks>Made by <see cref="DialogKit.BuildWindow"/>; a dialog keeps it in <see cref="DialogBase.window"/>.</remarks>
public sealed class DialogWindow
{
    /// <summary>The object the dialog component lives on; always active, so the dialog registers when the scene is built.</summary>
    public GameObject holder = null!;

    /// <summary>What is shown and hidden (the dialog's <c>transform_ui</c>); starts inactive.</summary>
    public GameObject root = null!;

    /// <summary>Fades the whole dialog and stops presses while it closes.</summary>
    public CanvasGroup group = null!;

    /// <summary>The dimmed area around the panel; a press on it closes the dialog.</summary>
    public Button backdrop = null!;

    /// <summary>The framed panel (scaled by the open motion).</summary>
    public Transform panel = null!;

    /// <summary>The title.</summary>
    public Label title = null!;

    /// <summary>The close button.</summary>
    public Button close = null!;

    /// <summary>The area under the title, for dialogs without a list; null when the window has a list.</summary>
    public RectTransform? body;

    /// <summary>The scrolling viewport, when the window has a list.</summary>
    public ScrollArea? scroll;

    /// <summary>The list's content: rows go here, stacked from the top.</summary>
    public RectTransform? content;

    /// <summary>The stacking of the rows.</summary>
    public VerticalLayout? layout;

    /// <summary>The scroll position bar beside the list.</summary>
    public ScrollIndicator? indicator;

    /// <summary>Width of a list row in canvas pixels.</summary>
    public float row_width;

    /// <summary>Binds the close button and the backdrop to the dialog.</summary>
    public void Bind(DialogBase dialog)
    {
        close.OnClick.AddListener(dialog.InteractClose);
        backdrop.OnClick.AddListener(dialog.InteractClose);
    }
}
