/*
 * Draws the playing video from its clock: Update advances _t and passes the previous time to
 * Animate, which chooses the scene, switches objects and caption when it changed, and poses the
 * current one. Poses are computed from elapsed time rather than added up per frame, so a slow
 * frame skips ahead without drift. Play calls ShowScene(0) itself, because Animate reacts only to
 * a change.
 */
using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

public sealed partial class VideoAdPlayer
{
    private const float TitleEnd = 5f, RoadEnd = 10f;

    private void Animate(float before)
    {
        // A boundary belongs to the later scene: going from 4.99 to 5.01 gives 0 before and 1 now,
        // so ShowScene runs once.
        int scene = _t < TitleEnd ? 0 : _t < RoadEnd ? 1 : _t < LengthSeconds ? 2 : 3;
        int sceneBefore = before < TitleEnd ? 0 : before < RoadEnd ? 1 : before < LengthSeconds ? 2 : 3;
        if (scene != sceneBefore)
            ShowScene(scene);
        UpdateCountdown();
        switch (scene)
        {
            case 0:
                AnimateTitle(_t);
                break;
            case 1:
                AnimateRoad(_t - TitleEnd);
                break;
            case 2:
                AnimateRain(_t - RoadEnd, before - RoadEnd);
                break;
        }
    }

    private void ShowScene(int scene)
    {
        title_scene?.SetActive(scene == 0);
        road_scene?.SetActive(scene == 1);
        rain_scene?.SetActive(scene == 2);
        end_scene?.SetActive(scene == 3);
        if (caption is not null)
        {
            caption.Text = scene switch
            {
                0 => VideoTexts.Tagline,
                1 => VideoTexts.Fight,
                2 => VideoTexts.Grow,
                _ => VideoTexts.CloseHint,
            };
        }
        if (scene == 3)
            SoundManagerExtension.PlayAudioSound(SoundId.Fx_Purchase_Coin_Completed);
        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        if (countdown is null)
            return;
        // Rounded up, so 14.8 s left still reads 15, and 0, shown as blank, comes only at
        // LengthSeconds.
        int left = (int)MathF.Ceiling(Math.Max(0f, LengthSeconds - _t));
        // Skips rewriting an unchanged text; Play resets _shownSecond to -1, which left never
        // equals, so a new video always writes.
        if (left == _shownSecond)
            return;
        _shownSecond = left;
        countdown.Text = left > 0 ? _countdownTexts[Math.Min(left, _countdownTexts.Length - 1)] : "";
    }

    private void AnimateTitle(float t)
    {
        if (emblem is null)
            return;
        // the crest lands with a small overshoot, then breathes
        float land = Math.Min(1f, t / 0.8f);
        // Both branches give 1 at 0.8 s, so the landing passes into the breathing without a jump.
        float s = land < 1f ? EaseCurves.Evaluate(Ease.OutBack, land) : 1f + 0.03f * MathF.Sin((t - 0.8f) * 3f);
        emblem.LocalScale = new Vector3(s * 3f, s * 3f, 1f);
    }

    private void AnimateRoad(float t)
    {
        Scroll(far_tiles, t * 40f);
        Scroll(near_tiles, t * 120f);
        if (hero is not null && hero_frames.Length > 0)
            hero.Sprite = hero_frames[(int)(t * 10f) % hero_frames.Length];
        if (enemy is not null)
        {
            // an enemy comes in from the right and meets the hero
            float x = Math.Max(440f, 760f - t * 160f);
            // X reaches 440 after 2 s and stays there for the rest of the scene.
            var p = enemy.AnchoredPosition;
            enemy.AnchoredPosition = new Vector2(x, p.Y);
        }
    }

    private void Scroll(RectTransform[] tiles, float offset)
    {
        if (tiles.Length == 0 || tile_width <= 0f)
            return;
        // The shift returns to 0 after each full tile width; at offset 600 with width 720, tile 0
        // sits at -600 and tile 1 at 120.
        float shift = offset % tile_width;
        for (int i = 0; i < tiles.Length; i++)
        {
            var p = tiles[i].AnchoredPosition;
            tiles[i].AnchoredPosition = new Vector2(i * tile_width - shift, p.Y);
        }
    }

    /// <summary>
    /// On the scene's first frame before is negative, which makes coin 0 clink; later falls clink
    /// when the count of whole 2.4 s periods changes.
    /// </summary>
    private void AnimateRain(float t, float before)
    {
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            // Coins start 0.35 s apart, so in this 5 s scene index 14 starts at 4.9 s and higher
            // ones stay hidden.
            float start = i * 0.35f;
            float local = t - start;
            if (local < 0f)
            {
                coin.Enabled = false;
                continue;
            }
            coin.Enabled = true;
            // falls from the stage's top edge to its floor, inside the frame
            float y = (local % 2.4f) / 2.4f * (stage_height - 72f);
            float x = 80f + (i * 97f) % 560f;
            coin.Rect().AnchoredPosition = new Vector2(x, -y);
            if (coin_frames.Length > 0)
                coin.Sprite = coin_frames[(int)(local * 12f + i) % coin_frames.Length];
            // a clink each time a coin starts a fall
            if (before - start < 0f || (int)((before - start) / 2.4f) != (int)(local / 2.4f))
                SoundManagerExtension.PlayAudioSound(SoundId.Fx_Coin);
        }
    }
}
