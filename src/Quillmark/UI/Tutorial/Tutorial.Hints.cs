using System.Collections;
using Quillmark.Engine;
using static Quillmark.TutorialEnums;

namespace Quillmark;

public sealed partial class Tutorial
{
    private void StartHintLoop()
    {
        if (!IsRunning(_hintLoop))
            _hintLoop = StartCoroutine(_EnumeratorTutorialCallToAction());
    }

    /// <summary>After <see cref="_TimeForRecallBack"/> seconds without a touch: a craft hint three times in four, else a merge hint.</summary>
    private IEnumerator _EnumeratorTutorialCallToAction()
    {
        while (_TutorialId != TutorialId.None)
            yield return null;
        while (IsAutoTutorials)
        {
            _TimeRecall += 1f;
            if (_TimeRecall >= _TimeForRecallBack)
            {
                _TimeRecall = 0f;
                if (_TutorialId == TutorialId.None)
                {
                    TutorialId id = Rng.Range(0, 4) == 1 ? TutorialId.HowToMerge : TutorialId.HowToTouchBox;
                    _TutorialId = id;
                    _waitedHint = StartHint(id);
                    // as for a routine's handle: at once when it already ended, else in the first step after its end
                    if (_waitedHint.Running)
                        yield return _hintEnded;
                    _waitedHint = null;
                    // a recorded tutorial started meanwhile keeps its id
                    if (_TutorialId == id)
                        _TutorialId = TutorialId.None;
                }
            }
            yield return _waitSecond;
        }
    }

    private HintRoutine _hint;
    private HintRoutine? _waitedHint;
    private readonly WaitUntil _hintEnded;

    private HintRoutine StartHint(TutorialId id)
    {
        // a stopped one is taken up again once the scheduler let it go (the next hint comes seconds later)
        if (IsRunningRoutine(_hint))
            _hint = new HintRoutine(this);
        _hint.Begin(id);
        StartDetachedCoroutine(_hint);
        return _hint;
    }

    private bool HintEnded() => _waitedHint is null || (!_waitedHint.Running && _waitedHint.EndFrame < Time.FrameCount);

    // A recorded tutorial takes over the screen: a hint showing now goes away unfinished.
    private void StopHint()
    {
        if (!_hint.Running)
            return;
        _hint.Stop();
        IsWaitingForTap = false;
        DisableHand();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // the routines stop with the object: nothing may be left waiting or covering the screen
        _IsShowingMessage = false;
        IsWaitingForTap = false;
        // the routines stopped with the object; a hint that was running is not taken up again
        if (_hint.Running)
            _hint.Stop();
        DisableHand();
        if (_TransformCanvasMessage is { ActiveSelf: true } layer)
            layer.SetActive(false);
    }
}
