using Quillmark.Engine;
using static Quillmark.TutorialEnums;

namespace Quillmark;

public sealed partial class Tutorial
{
    /// <summary>Below this world height the hand points down at its target instead of up.</summary>
    public float _HandFlipBelowY = float.NegativeInfinity;

    /// <summary>The step the hand shows now (None while it is hidden).</summary>
    public TutorialId PointingStep { get; private set; }

    /// <summary>Where the hand shown now starts (world).</summary>
    public Vector3 PointFrom { get; private set; }

    /// <summary>Where the hand shown now ends: the same point for a press (world).</summary>
    public Vector3 PointTo { get; private set; }

    /// <summary>The hand presses at a world point.</summary>
    public void SetHandPress(Vector3 position) => ShowHandAt(position, _AnimationPress);

    /// <summary>The hand rests at a world point.</summary>
    public void SetHandNormal(Vector3 position) => ShowHandAt(position, _AnimationNormal);

    /// <summary>The hand glides from one world point to another in 1 s, again and again.</summary>
    public void SetHandMoving(Vector3 start_position, Vector3 end_position)
    {
        var hand = ActivateHand();
        if (hand is null)
            return;
        hand.Position = start_position;
        Orient(hand, Math.Min(start_position.Y, end_position.Y));
        hand.DOMove(end_position, 1f).SetLoops(-1);
        PlayHand(_AnimationNormal);
    }

    /// <summary>Hides the hand and stops its motion.</summary>
    public void DisableHand()
    {
        PointingStep = TutorialId.None;
        var hand = _TransformHand;
        if (hand is null)
            return;
        if (hand.GameObject.ActiveSelf)
            hand.GameObject.SetActive(false);
        Tweens.Kill(hand);
    }

    private void ShowHandAt(Vector3 position, AnimationClip? clip)
    {
        var hand = ActivateHand();
        if (hand is null)
            return;
        hand.Position = position;
        Orient(hand, position.Y);
        PlayHand(clip);
    }

    // Near the bottom edge the hand hangs down from above, so it is not cut off by the screen.
    private void Orient(Transform hand, float lowest_y)
    {
        float y = lowest_y < _HandFlipBelowY ? -1f : 1f;
        if (hand.LocalScale.Y != y)
            hand.LocalScale = new Vector3(1f, y, 1f);
    }

    private Transform? ActivateHand()
    {
        var hand = _TransformHand;
        if (hand is null)
            return null;
        if (!hand.GameObject.ActiveSelf)
            hand.GameObject.SetActive(true);
        Tweens.Kill(hand);
        return hand;
    }

    private void PlayHand(AnimationClip? clip)
    {
        if (clip is not null)
            _AnimationHand?.Play(clip.Name);
    }

    // What the hand asks for, for a player that follows it without eyes.
    private void Point(TutorialId step, Vector3 from, Vector3 to)
    {
        PointingStep = step;
        PointFrom = from;
        PointTo = to;
    }
}
