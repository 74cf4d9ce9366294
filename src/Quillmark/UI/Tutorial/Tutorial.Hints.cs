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
                    _hint = StartCoroutine(StepRoutine(id));
                    yield return _hint;
                    _hint = null;
                    // a recorded tutorial started meanwhile keeps its id
                    if (_TutorialId == id)
                        _TutorialId = TutorialId.None;
                }
            }
            yield return _waitSecond;
        }
    }

    // A recorded tutorial takes over the screen: a hint showing now goes away unfinished.
    private void StopHint()
    {
        if (!IsRunning(_hint))
            return;
        StopCoroutine(_hint);
        IsWaitingForTap = false;
        DisableHand();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // the routines stop with the object: nothing may be left waiting or covering the screen
        _IsShowingMessage = false;
        IsWaitingForTap = false;
        DisableHand();
        if (_TransformCanvasMessage is { ActiveSelf: true } layer)
            layer.SetActive(false);
    }
}
