using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.TutorialEnums;

namespace Quillmark.Tests.UI.Tutorials;

/// <summary>Reads the tutorial on screen and answers it with real pointer presses and drags.</summary>
internal static class TutorialWalk
{
    public static Quillmark.Tutorial Tutorial => Quillmark.Tutorial.Instance!;

    /// <summary>The fingertip of the hand on the canvas.</summary>
    public static Vector2 HandPoint => ScreenLayout.WorldToCanvas(Tutorial._TransformHand!.Position);

    public static bool HandShown => Tutorial._TransformHand!.GameObject.ActiveInHierarchy;

    public static bool BubbleShown => Tutorial._TransformMessagePanel!.ActiveInHierarchy;

    public static string BubbleText => Tutorial._TextMessageDisplay!.Text;

    /// <summary>A point on the battle strip that no widget and no grid item takes.</summary>
    public static readonly Vector2 Sky = new(360f, 200f);

    /// <summary>Waits for the text to be up and ready for a tap, checks it, and taps it away.</summary>
    public static void Dismiss(GameWorld w, string text)
    {
        w.Host.StepUntil(() => Tutorial.IsWaitingForTap && BubbleShown, 1200);
        Assert.Equal(text, BubbleText);
        w.Tap(Sky);
    }

    /// <summary>Waits until the hand shows <paramref name="step"/>.</summary>
    public static void AwaitHand(GameWorld w, TutorialId step, int maxFrames = 1200)
    {
        w.Host.StepUntil(() => Tutorial.IsWaitingForTap && Tutorial.PointingStep == step, maxFrames);
        Assert.True(HandShown);
    }

    /// <summary>Presses at one canvas point, moves there in steps as a finger would, and lets go.</summary>
    public static void Drag(GameWorld w, Vector2 from, Vector2 to)
    {
        var backend = w.Host.Backend;
        backend.PointerDown(from);
        w.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            backend.PointerMove(Vector2.Lerp(from, to, i / 6f));
            w.Host.Step();
        }
        backend.PointerUp(to);
        w.Host.Step();
    }

    public static Vector2 Canvas(Vector3 world) => ScreenLayout.WorldToCanvas(world);

    public static Vector2 Canvas(Vector2 world) => ScreenLayout.WorldToCanvas(new Vector3(world, 0f));

    public static bool Inside(GameObject widget, Vector2 point) => widget.Rect().GetCanvasRect().Contains(point);
}
