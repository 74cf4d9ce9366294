/*
 * Runs a sequence of texts as a state machine: the layer appears, each text pops in, waits for a
 * tap and pops out, then the layer shrinks and is hidden. A Begin overload stores the texts and
 * restarts the part; MoveNext in the base class then calls Advance, which does one state's work
 * and sets the next state before it returns a wait or an inner part. ShowLayer takes the scene
 * objects for the run and the last state drops them. _IsShowingMessage stays set from the first
 * step to that last state.
 */
using Quillmark.Engine;

namespace Quillmark;

public sealed partial class Tutorial
{
    /// <summary>Shows the texts one by one in the bubble over the dimmed screen; each stays at least 0.5 s and goes on a tap.</summary>
    /// <remarks>The texts are taken when it begins, in the language of that moment, as they stay for the whole sequence.</remarks>
    private sealed class Message(Tutorial tutorial) : Part
    {
        /// <summary>
        /// Starting must stay 0, because Restart begins a part by setting State to 0.
        /// </summary>
        private const int Starting = 0, Appearing = 1, Shown = 2, NextText = 3, Read = 4, Tapped = 5, Closing = 6, Closed = 7;

        private readonly DialogWait _dialogWait = new(tutorial);
        private readonly TapWait _tapWait = new(tutorial);
        private string?[] _texts = new string?[3];
        private int _count, _index;
        private Transform? _bubble;
        private GameObject? _layer;
        private CanvasGroup? _mask;

        public Part Begin(string text)
        {
            _texts[0] = text;
            _count = 1;
            return Restart();
        }

        public Part Begin(string first, string second, string third)
        {
            _texts[0] = first;
            _texts[1] = second;
            _texts[2] = third;
            _count = 3;
            return Restart();
        }

        public Part Begin(string[] texts)
        {
            // The array only grows, from three places, so the three-text Begin has room after any
            // call. Entries past _count may be left over and are not read.
            if (_texts.Length < texts.Length)
                _texts = new string?[texts.Length];
            texts.CopyTo(_texts, 0);
            _count = texts.Length;
            return Restart();
        }

        protected override Go Advance()
        {
            var t = tutorial;
            switch (State)
            {
                case Starting:
                    // Set before the dialog wait, so a message held back by an open dialog already
                    // counts as showing.
                    t._IsShowingMessage = true;
                    State = Appearing;
                    return Run(_dialogWait.Begin());
                case Appearing:
                    ShowLayer(t);
                    State = Shown;
                    // As long as the mask's fade in ShowLayer, 0.35 s, so the first text comes up
                    // over a fully dimmed screen.
                    return Wait(t._waitFade);
                case Shown:
                    if (t._TransformMessagePanel is { ActiveSelf: false } panel)
                        panel.SetActive(true);
                    _index = 0;
                    State = NextText;
                    // Goes straight on to the first text in the same step, with no wait between.
                    return Advance();
                case NextText:
                    // With three texts, _index runs 0, 1, 2 and closing starts at 3; an empty
                    // array closes here at once, without asking for a tap.
                    if (_index >= _count)
                    {
                        _layer?.Transform.DOScale(0f, 0.1f).SetEase(Ease.InBack);
                        State = Closing;
                        return Wait(t._waitPop);
                    }
                    if (_bubble is not null)
                    {
                        // Any scaling still under way jumps to its end first, so two tweens don't
                        // pull at the bubble together.
                        Tweens.Complete(_bubble, withCallbacks: false);
                        _bubble.DOScale(1f, 0.1f).SetEase(Ease.OutBack);
                    }
                    if (t._TextMessageDisplay is not null)
                        t._TextMessageDisplay.Text = _texts[_index] ?? "";
                    State = Read;
                    return Wait(t._waitHalf);
                case Read:
                    // The prompt and the tap wait both start only after the half second, which
                    // gives each text its shortest time on screen.
                    t.SetPrompt(true);
                    State = Tapped;
                    return Run(_tapWait.Begin());
                case Tapped:
                    t.SetPrompt(false);
                    if (_bubble is not null)
                    {
                        Tweens.Complete(_bubble, withCallbacks: false);
                        _bubble.DOScale(0f, 0.1f).SetEase(Ease.InBack);
                    }
                    _index++;
                    State = NextText;
                    // Covers the 0.1 s shrink, so the text is replaced only once the bubble has
                    // closed.
                    return Wait(t._waitPop);
                case Closing:
                    if (t._TransformMessagePanel is { ActiveSelf: true } shown)
                        shown.SetActive(false);
                    _mask?.DOFade(0f, 0.1f);
                    State = Closed;
                    return Wait(t._waitPop);
                default:
                    if (_layer is { ActiveSelf: true })
                        _layer.SetActive(false);
                    if (t._TextMessageDisplay is not null)
                        t._TextMessageDisplay.Text = "";
                    t._IsShowingMessage = false;
                    // Empties the slots but keeps the array's size for the next sequence.
                    Array.Clear(_texts);
                    _layer = null;
                    _bubble = null;
                    _mask = null;
                    return Go.End;
            }
        }

        // the layer comes up whole, the bubble from nothing, the mask fading in
        private void ShowLayer(Tutorial t)
        {
            _layer = t._TransformCanvasMessage;
            _bubble = t._TransformMessagePanel?.Transform;
            _mask = t._PanelMaskMessage;
            if (_bubble is not null)
                _bubble.LocalScale = Vector3.Zero;
            if (_layer is not null)
            {
                // the end of a sequence shrinks the layer away; the next one must be seen whole
                Tweens.Kill(_layer.Transform);
                _layer.Transform.LocalScale = Vector3.One;
                if (!_layer.ActiveSelf)
                    _layer.SetActive(true);
            }
            t.SetPrompt(false);
            if (_mask is not null)
            {
                Tweens.Complete(_mask, withCallbacks: false);
                _mask.Alpha = 0f;
                _mask.DOFade(1f, 0.35f);
            }
        }
    }

    private void SetPrompt(bool shown)
    {
        if (_TapPrompt is not null && _TapPrompt.ActiveSelf != shown)
            _TapPrompt.SetActive(shown);
    }
}
