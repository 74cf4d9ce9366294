/*
 * Runs one screen transition frame by frame and samples the fade's alpha before, at and after the
 * moment the action runs.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.UI;

public class ScreenFrameTests
{
    [Fact]
    public void The_fade_covers_the_screen_before_running_the_action_then_uncovers()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var fade = UiFactory.CreateImage("Fade", canvas.Transform, color: Color.Black.WithAlpha(0f));
        var frame = new GameObject("UIGame").AddComponent<UIGame>();
        frame.image_transition = fade;
        // Minus one is no real alpha: still there after 0.3 s, it shows the action has not run; by
        // 0.4 s it has, at alpha 1.
        float alphaAtAction = -1f;
        frame.DoTransition(() => alphaAtAction = fade.Color.A);
        t.StepSeconds(0.3f);
        Assert.Equal(-1f, alphaAtAction);
        t.StepSeconds(0.1f);
        Assert.Equal(1f, alphaAtAction, 3);
        t.StepSeconds(0.5f);
        Assert.Equal(0f, fade.Color.A, 3);
    }
}
