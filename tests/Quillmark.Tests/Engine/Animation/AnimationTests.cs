/*
 * Tests Animator, which steps clips through named states and writes their frames to a
 * SpriteRenderer, and ClipPlayer, which plays clips by name over it. TestHost runs the engine in
 * frames of 1/60 s; tests that need exact times disable the animator and call its Step themselves.
 * Events set on clip frames reach listener components on the same object, here EventLog, as well
 * as subscribers of ClipEvent.
 */
using System.Numerics;
using Quillmark.Engine;
using static Quillmark.Tests.EngineGraphics.GfxFixture;

namespace Quillmark.Tests.EngineGraphics;

public class AnimationTests
{
    /// <summary>
    /// Keeps the events in the order they arrive. Nothing subscribes it: the animator finds it on
    /// its own object through the listener interface.
    /// </summary>
    private sealed class EventLog : MonoBehaviour, IAnimationEventListener
    {
        public readonly List<string> Events = new();

        public int Count(string name) => Events.Count(e => e == name);

        public void OnAnimationEvent(string name) => Events.Add(name);
    }

    private static Sprite[] Frames(int n) => Enumerable.Range(0, n).Select(i => MakeSprite("f" + i)).ToArray();

    /// <summary>4 frames at 10 fps (0.4 s), start on 0, action on 2, end on 3.</summary>
    private static AnimationClip AttackClip(Sprite[] frames, bool loop = true)
        => AnimationClip.FromSprites("attack", 10, loop, frames)
            .AddEvent(0, AnimationClip.StartEvent).AddEvent(2, AnimationClip.ActionEvent).AddEvent(3, AnimationClip.EndEvent);

    /// <summary>
    /// The state added first is the default, so the clip runs without a call to Play.
    /// </summary>
    private static (Animator Animator, EventLog Log, SpriteRenderer Renderer) MakeHero(AnimationClip clip)
    {
        var go = new GameObject("hero");
        var sr = go.AddComponent<SpriteRenderer>();
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.AddState("attack", clip);
        return (animator, log, sr);
    }

    [Theory]
    [InlineData(1f, 63)]   // 1.05 s of clip time: frames 0..10 entered
    [InlineData(3f, 21)]   // the same clip time at triple speed
    public void Looping_clip_raises_each_event_once_per_pass(float speed, int frames)
    {
        using var t = new TestHost();
        var (animator, log, _) = MakeHero(AttackClip(Frames(4)));
        animator.Speed = speed;
        t.Step(frames);

        // The 11 entered frames are 0 1 2 3, 0 1 2 3, 0 1 2: frames 0 and 2 come up three times,
        // frame 3 twice.
        Assert.Equal((3, 3, 2), (log.Count("start"), log.Count("action"), log.Count("end")));
        Assert.Equal(new[] { "start", "action", "end", "start" }, log.Events.Take(4));
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.4f, info.Length, 4);
        // NormalizedTime counts passes and does not wrap: 1.05 / 0.4 = 2.625.
        Assert.Equal(frames / 60f * speed / 0.4f, info.NormalizedTime, 0.01f);
        Assert.True(info.IsName("attack"));
    }

    [Fact]
    public void A_big_step_skips_no_event_and_fires_each_entered_frame_once()
    {
        using var t = new TestHost();
        var (animator, log, _) = MakeHero(AttackClip(Frames(4)));
        animator.Enabled = false; // only the explicit steps below advance it
        animator.Step(0.45f);     // frames 0..4
        // The fifth entered frame is frame 0 of the second pass, hence the second start.
        Assert.Equal(new[] { "start", "action", "end", "start" }, log.Events);
        // A step of zero stays in a frame already entered, so it must not raise that frame's event
        // again.
        animator.Step(0f);
        Assert.Equal(4, log.Events.Count);
    }

    [Fact]
    public void Once_clip_holds_its_last_frame_and_fires_its_end_event_once()
    {
        using var t = new TestHost();
        var frames = Frames(4);
        var (animator, log, sr) = MakeHero(AttackClip(frames, loop: false));
        // Five times the clip's 0.4 s, so an end event that repeated on the held frame would show
        // up.
        t.StepSeconds(2f);

        Assert.Equal(new[] { "start", "action", "end" }, log.Events);
        Assert.Same(frames[3], sr.Sprite);
        Assert.True(animator.GetCurrentAnimatorStateInfo().NormalizedTime >= 1f);
    }

    [Fact]
    public void A_clip_without_an_action_event_never_raises_it_and_delegate_listeners_hear_events()
    {
        using var t = new TestHost();
        var clip = AnimationClip.FromSprites("die", 10, false, Frames(3)).AddEvent(2, AnimationClip.EndEvent);
        var (animator, log, _) = MakeHero(clip);
        var heard = new List<string>();
        // The delegate hears events beside the listener component, not instead of it, so both
        // lists must hold the single end.
        animator.ClipEvent += heard.Add;
        t.StepSeconds(1f);

        Assert.Equal(new[] { "end" }, log.Events);
        Assert.Equal(new[] { "end" }, heard);
    }

    [Fact]
    public void Play_restarts_and_drives_sprite_offset_and_scale()
    {
        using var t = new TestHost();
        var frames = Frames(2);
        var clip = new AnimationClip("bob", 10, true, new[]
        {
            new AnimationFrame(frames[0]),
            new AnimationFrame(frames[1], new Vector2(0, 0.25f), new Vector2(1.1f, 0.9f)),
        });
        var go = new GameObject("enemy");
        var sr = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        // Idle comes first and is the default, so seeing bob's sprite proves that Play switched
        // states.
        animator.AddState("idle", MakeIdle());
        animator.AddState("bob", clip);

        animator.Play(Animator.StringToHash("bob"));
        Assert.Same(frames[0], sr.Sprite); // the first frame shows at once
        // 0.15 s at 10 fps is the middle of frame 1, clear of rounding at the frame borders.
        t.StepSeconds(0.15f);
        Assert.Same(frames[1], sr.Sprite);
        Assert.Equal(new Vector2(0, 0.25f), sr.FrameOffset);
        Assert.Equal(new Vector2(1.1f, 0.9f), sr.FrameScale);

        animator.Play("bob");
        Assert.Same(frames[0], sr.Sprite);
        // Frame 0 was made without a scale, so going back to it must undo the 1.1 by 0.9 of frame
        // 1.
        Assert.Equal(Vector2.One, sr.FrameScale);

        // An unknown state must not throw, and asking for it a second time must not log a second
        // line.
        animator.Play("missing");
        animator.Play("missing");
        Assert.Single(Log.Recent(), l => l.Text.Contains("no state with hash"));
    }

    private static AnimationClip MakeIdle() => AnimationClip.FromSprites("idle", 4, true, new[] { MakeSprite("idle") });

    [Fact]
    public void Restarting_from_an_event_handler_drops_the_rest_of_the_old_pass()
    {
        using var t = new TestHost();
        var (animator, log, _) = MakeHero(AttackClip(Frames(4)));
        animator.Enabled = false;
        animator.ClipEvent += name =>
        {
            // Relies on EventLog having recorded the event before ClipEvent is raised. The count
            // keeps the restarted clip from restarting again at its own action.
            if (name == "action" && log.Count("action") == 1)
                animator.Play("attack");
        };
        animator.Step(0.25f); // start, action -> restart
        // 0.25 s reaches frame 2, where the handler restarts the clip. The restart raises nothing
        // by itself: the new start waits for the next step.
        Assert.Equal(new[] { "start", "action" }, log.Events);
        animator.Step(0.01f); // the restarted clip enters frame 0 again
        Assert.Equal(new[] { "start", "action", "start" }, log.Events);
    }

    [Fact]
    public void Transitions_follow_parameters_exit_time_and_consume_triggers()
    {
        using var t = new TestHost();
        var go = new GameObject("hero");
        go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Enabled = false;
        animator.AddState("idle", MakeIdle());
        animator.AddState("walk", AnimationClip.FromSprites("walk", 10, true, Frames(2)));
        animator.AddState("hit", AnimationClip.FromSprites("hit", 10, false, Frames(2)));
        // A null exit time lets a transition go as soon as its condition holds. The one into hit
        // names no source state and is taken from walk below; the one out of hit has no condition
        // and waits for normalized time 1, the end of its 0.2 s clip.
        animator.AddTransition("idle", "walk", null, AnimatorCondition.Of("speed", AnimatorConditionMode.Greater, 0.1f));
        animator.AddTransition(null, "hit", null, AnimatorCondition.Of("hurt", AnimatorConditionMode.If));
        animator.AddTransition("hit", "idle", 1f);

        animator.Step(0.1f);
        Assert.Equal("idle", animator.CurrentState!.Name);
        animator.SetFloat("speed", 1f);
        animator.Step(0.1f);
        Assert.Equal("walk", animator.CurrentState!.Name);
        animator.SetTrigger("hurt");
        animator.Step(0.1f);
        Assert.Equal("hit", animator.CurrentState!.Name);
        // Taking the transition uses the trigger up; left set, it could lead into hit again.
        Assert.False(animator.GetBool("hurt"));
        animator.Step(0.1f);
        Assert.Equal("hit", animator.CurrentState!.Name); // waits for its exit time
        // Hit has now run for at least 0.25 s, past its 0.2 s clip. The short step after this one
        // leaves room to go on from idle to walk.
        animator.Step(0.15f);
        animator.Step(0.01f);
        Assert.Equal("walk", animator.CurrentState!.Name); // back to idle, and speed still > 0.1
    }

    [Fact]
    public void Clip_player_reports_length_and_done_and_shows_over_an_animator()
    {
        using var t = new TestHost();
        var idleSprite = MakeSprite("idle");
        var hitFrames = Frames(2);
        var go = new GameObject("hero");
        var sr = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.AddState("idle", AnimationClip.FromSprites("idle", 4, true, new[] { idleSprite }));
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(AnimationClip.FromSprites("get_hit", 10, false, hitFrames));
        t.Step();
        Assert.Same(idleSprite, sr.Sprite);

        // Two frames at 10 fps make 0.2 s; an unknown clip has length 0.
        Assert.Equal(0.2f, player.GetLength("get_hit"), 4);
        Assert.Equal(0f, player.GetLength("nope"));
        Assert.True(player.Play("get_hit"));
        Assert.True(player.IsPlaying);
        // Six frames are 0.1 s, where the second sprite begins. The seven that follow make 13 / 60
        // = 0.217 s, just past the end.
        t.Step(6);
        // The animator is still in idle and enabled, so the player's sprite has to win while its
        // clip runs.
        Assert.Same(hitFrames[1], sr.Sprite);
        Assert.False(player.IsDone);
        t.Step(7);
        Assert.True(player.IsDone);
        Assert.False(player.IsPlaying);
        t.Step();
        Assert.Same(idleSprite, sr.Sprite); // the animator took the sprite back

        Assert.False(player.Play("nope"));
        Assert.False(player.Play("nope"));
        Assert.Single(Log.Recent(), l => l.Text.Contains("no clip 'nope'"));
    }

    // what each activation of a pooled effect shows: its default clip as it stands then
    [Theory]
    [InlineData("as set", "spin")]
    [InlineData("clip replaced", "spin2")]
    [InlineData("default changed", "sparkle")]
    [InlineData("default missing", null)]
    [InlineData("no default", null)]
    public void An_activation_plays_the_default_clip_as_it_stands_then(string change, string? shown)
    {
        using var t = new TestHost();
        var go = new GameObject("fx");
        // The object is inactive while it is put together, because activation is what plays the
        // default clip: renderer and clips must be in place by then.
        go.SetActive(false);
        var sr = go.AddComponent<SpriteRenderer>();
        var player = go.AddComponent(new ClipPlayer { Renderer = sr, DefaultClip = "spin" });
        var spin = MakeSprite("spin");
        player.AddClip(AnimationClip.FromSprites("spin", 8, true, new[] { spin }));
        player.AddClip(AnimationClip.FromSprites("sparkle", 8, true, new[] { MakeSprite("sparkle") }));
        go.SetActive(true);
        Assert.Same(spin, sr.Sprite);
        go.SetActive(false);
        // Cleared by hand, so a sprite seen after the next activation can only have been set by
        // it.
        sr.Sprite = null;
        switch (change)
        {
            case "clip replaced":
                // The key stays "spin" while the clip and its sprite are called spin2: adding
                // under a known key replaces the clip.
                player.AddClip("spin", AnimationClip.FromSprites("spin2", 8, true, new[] { MakeSprite("spin2") }));
                break;
            case "default changed":
                player.DefaultClip = "sparkle";
                break;
            case "default missing":
                player.DefaultClip = "gone";
                break;
            case "no default":
                player.DefaultClip = null;
                break;
        }
        go.SetActive(true);
        // A default that names no clip acts like no default: nothing is shown, and the spin played
        // earlier is not resumed.
        if (shown is null)
        {
            Assert.Null(sr.Sprite);
            Assert.Null(player.CurrentClip);
        }
        else
        {
            Assert.Equal(shown, sr.Sprite?.Name);
            Assert.True(player.IsPlaying);
        }
    }

    [Fact]
    public void Hashes_are_stable_and_distinct_for_the_usual_names()
    {
        var names = new[] { "Idle", "Attack", "Walk", "Die", "idle", "attack" };
        var hashes = names.Select(Animator.StringToHash).ToArray();
        // Two pairs of names differ only in case, so the hash has to be case-sensitive.
        Assert.Equal(names.Length, hashes.Distinct().Count());
        Assert.Equal(hashes, names.Select(Animator.StringToHash));
    }

    [Fact]
    public void A_pooled_object_starts_over_on_activation_unless_a_state_was_played_while_it_waited()
    {
        using var t = new TestHost();
        var (animator, _, _) = MakeHero(AttackClip(Frames(4)));
        animator.AddState("idle", MakeIdle());
        // Idle is not the default, so a return to attack shows a reset and not a resumed state.
        animator.Play("idle");
        t.Step(5);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Equal("attack", animator.CurrentState!.Name); // the default state again
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);

        animator.GameObject.SetActive(false);
        // A state played while the object is inactive is kept, and the next activation starts it
        // in place of the default.
        animator.Play("idle");
        animator.GameObject.SetActive(true);
        Assert.Equal("idle", animator.CurrentState!.Name);
    }
}
