/*
 * Checks that AnimationHelper passes the events of a playing clip on to its subscribers, and that
 * its speed changes how often they come. Make builds a hero with two looping clips, one with an
 * action event and one without, and each test plays a clip by its hash and steps the TestHost past
 * known event times.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Battle;

public sealed class AnimationHelperTests
{
    private static AnimationClip Clip(string name, bool withAction)
    {
        // Six frames at 10 per second make a loop of 0.6 s, with start at 0 s, action at 0.3 s and
        // end at 0.5 s.
        var sprites = new Sprite[6];
        var tex = new Texture(name, new CpuImage(8, 8));
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = Sprite.Create(name + i, tex);
        var clip = AnimationClip.FromSprites(name, 10f, true, sprites).AddEvent(0, AnimationClip.StartEvent).AddEvent(5, AnimationClip.EndEvent);
        return withAction ? clip.AddEvent(3, AnimationClip.ActionEvent) : clip;
    }

    private static AnimationHelper Make()
    {
        var go = new GameObject("hero");
        // The object stays inactive until the animator has its states, so no component wakes half
        // set up.
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.AddState("attack", Clip("attack", true));
        animator.AddState("swing", Clip("swing", false));
        var helper = go.AddComponent<AnimationHelper>();
        go.SetActive(true);
        return helper;
    }

    [Fact]
    public void Clip_events_reach_subscribers_in_order_until_they_unsubscribe()
    {
        using var t = new TestHost();
        var helper = Make();
        var heard = new List<string>();
        Action first = () => heard.Add("a1");
        Action second = () => heard.Add("a2");
        helper.OnActionAnimation += first;
        helper.OnActionAnimation += second;
        helper.OnStartAnimation += () => heard.Add("start");
        helper.OnEndAnimation += () => heard.Add("end");
        helper.PlayAnimation(Animator.StringToHash("attack"), 0);
        // Stops after the end event at 0.5 s and before the loop restarts at 0.6 s.
        t.StepSeconds(0.55f);
        Assert.Equal(new[] { "start", "a1", "a2", "end" }, heard);

        heard.Clear();
        helper.OnActionAnimation -= first;
        // Reaches 1.15 s, which covers the second pass: start at 0.6, action at 0.9 and end at
        // 1.1.
        t.StepSeconds(0.6f);
        Assert.Equal(new[] { "start", "a2", "end" }, heard);
    }

    [Fact]
    public void A_clip_without_an_action_event_never_raises_one_and_speed_scales_the_clip()
    {
        using var t = new TestHost();
        var helper = Make();
        int actions = 0, ends = 0;
        helper.OnActionAnimation += () => actions++;
        helper.OnEndAnimation += () => ends++;
        helper.PlayAnimation(Animator.StringToHash("swing"), 0);
        // Two passes fit, with end events at 0.5 and 1.1 s.
        t.StepSeconds(1.2f);
        Assert.Equal(0, actions);
        Assert.Equal(2, ends);

        ends = 0;
        // At double speed a pass takes 0.3 s, so ends fall at 0.25, 0.55, 0.85 and 1.15 s.
        helper.SetSpeed(2f);
        helper.PlayAnimation(Animator.StringToHash("swing"), 0);
        t.StepSeconds(1.2f);
        Assert.Equal(4, ends);
    }
}
