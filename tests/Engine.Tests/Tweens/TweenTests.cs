/*
 * Checks the life of a tween from start to end: its value over time, pausing, killing, completion
 * callbacks, and shakes that return to where they began. The SceneTest base supplies the Host and
 * the Frames and Until helpers; a frame advances the clock by 1/60 s, so 30 frames are half a
 * second. Values along the way are compared with a tolerance, while end values are often compared
 * exactly, because a finished tween must land on its target without drift.
 */
using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Tweens;

public class TweenTests : SceneTest
{
    public enum Ending
    {
        RunOut,
        Kill,
        KillCompleting,
        Complete,
    }

    [Theory]
    [InlineData(Ending.RunOut, 1, 10f)]
    [InlineData(Ending.Kill, 0, -1f)]
    [InlineData(Ending.KillCompleting, 1, 10f)]
    [InlineData(Ending.Complete, 1, 10f)]
    public void Completion_callback_runs_once_when_the_tween_completes(Ending ending, int expectedCalls, float expectedValue)
    {
        var value = 0f;
        var calls = 0;
        var tween = Tween.Float(0f, 10f, 0.5f, v => value = v).SetEase(Ease.Linear).OnComplete(() => calls++);
        Frames(6);
        Assert.True(tween.IsPlaying);
        // Six frames are 0.1 s of 0.5 s, a fifth of the way from 0 to 10.
        Assert.Equal(2f, value, 3);

        // RunOut has no branch: the frames below simply carry the tween to its end.
        switch (ending)
        {
            case Ending.Kill:
                tween.Kill();
                break;
            case Ending.KillCompleting:
                tween.Kill(complete: true);
                break;
            case Ending.Complete:
                tween.Complete();
                break;
        }
        // A whole second, more than the 0.4 s that were left. The calls after it reach a tween
        // that has already ended, and must neither repeat the callback nor move the value.
        Frames(60);
        tween.Complete();
        tween.Kill(complete: true);

        Assert.Equal(expectedCalls, calls);
        // A negative expectedValue means that the value must stay at the 2 it had when killed.
        Assert.Equal(expectedValue < 0 ? 2f : expectedValue, value, 3);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, Host.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(0.5f, 30, 0.25f)]
    [InlineData(0f, 30, 0f)]
    public void Tweens_run_on_scaled_frame_time(float timeScale, int frames, float expectedProgress)
    {
        var item = new SceneObject("item");
        item.Transform.TweenPosition(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // Set after the tween is made, so the scale is applied as frames pass and not when the
        // tween starts. At 0.5, 30 frames count as 0.25 s, which moves X to 1.
        Host.Clock.TimeScale = timeScale;
        Frames(frames);
        Assert.Equal(4f * expectedProgress, item.Transform.Position.X, 3);
    }

    [Fact]
    public void Default_ease_is_OutQuad_and_a_started_tween_advances_in_its_first_frame()
    {
        var value = 0f;
        var tween = Host.Tweens.To(() => value, v => value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Frames(30);
        // Halfway, OutQuad gives 1 - 0.5 * 0.5 = 0.75. Had the first frame been lost, 29 of 60
        // would give about 0.733 and fail.
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void Paused_tween_holds_its_value_and_is_not_playing()
    {
        var item = new SceneObject("item");
        var tween = item.Transform.TweenScale(0f, 1f).SetEase(Ease.Linear);
        Frames(30);
        tween.Pause();
        Frames(30);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0.5f, item.Transform.LocalScale.X, 3);
        tween.Play();
        // The 30 paused frames do not count, so the second half of the tween is still to run and
        // ends at exactly zero.
        Frames(30);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
    }

    [Fact]
    public void Tween_on_a_destroyed_target_stops_without_calling_back()
    {
        var popup = new SceneObject("popup");
        var completed = false;
        var tween = popup.Transform.TweenLocalPosition(new Vector3(0f, 5f, 0f), 0.3f).OnComplete(() => completed = true);
        var anchored = Vector2.Zero;
        // This tween drives a local variable, so only the target argument ties it to the popup;
        // the one above belongs to its transform.
        Host.Tweens.To(() => anchored, v => anchored = v, new Vector2(10f, 0f), 0.3f, target: popup)
            .OnComplete(() => completed = true);
        Frames(3);
        popup.Destroy();
        Frames(60);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Host.Tweens.ActiveCount);
        // Completing a tween that ended with its target must not call back either.
        tween.Complete();
        Assert.False(completed);
    }

    [Fact]
    public void Killing_the_tweens_of_a_transform_can_finish_them_at_once()
    {
        var slot = new SceneObject("slot");
        var shake = slot.Transform.ShakeScale(0.15f, new Vector3(1.2f));
        var move = slot.Transform.TweenPosition(Vector3.One, 1f);
        var other = new SceneObject("other").Transform.TweenPosition(Vector3.One, 1f);
        Frames(2);

        // The count covers the slot's two tweens and not the other object's. Completing the shake
        // restores the starting scale of one, not its strength of 1.2; the move jumps to its
        // target.
        Assert.Equal(2, slot.Transform.KillTweens(complete: true));
        Assert.Equal(Vector3.One, slot.Transform.LocalScale);
        Assert.Equal(Vector3.One, slot.Transform.Position);
        Assert.False(shake.IsActive || move.IsActive);
        Assert.True(other.IsActive);
    }

    [Theory]
    [InlineData(0.3f, 1f, 2f, 90f, true)]
    [InlineData(0.5f, 50f, 50f, 90f, false)]
    [InlineData(0.15f, 1.2f, 1.2f, 0f, true)]
    public void Shake_stays_within_strength_and_returns_to_start(float duration, float strengthX, float strengthY, float randomness, bool fadeOut)
    {
        var item = new SceneObject("item");
        var start = new Vector3(3f, -2f, 1f);
        item.Transform.LocalPosition = start;
        var completed = 0;
        var tween = item.Transform.ShakePosition(duration, new Vector3(strengthX, strengthY, 0f), 10, randomness, fadeOut)
            .OnComplete(() => completed++);

        var farthest = 0f;
        while (tween.IsActive)
        {
            Frames(1);
            var offset = item.Transform.LocalPosition - start;
            // The small factor allows for rounding. Z has strength 0 and must not move at all.
            Assert.InRange(MathF.Abs(offset.X), 0f, strengthX * 1.0001f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, strengthY * 1.0001f);
            Assert.Equal(0f, offset.Z);
            farthest = MathF.Max(farthest, offset.Length());
        }
        Assert.Equal(start, item.Transform.LocalPosition);
        Assert.Equal(1, completed);
        // A shake that stood still would pass the checks above. With strengths 1 and 2 it must get
        // more than 0.2 away from the start.
        Assert.True(farthest > 0.2f * MathF.Min(strengthX, strengthY), "the shake barely moved");
    }

    [Fact]
    public void Vector2_shake_with_a_float_strength_returns_to_start()
    {
        var anchored = new Vector2(100f, 40f);
        var tween = Host.Tweens.Shake(() => anchored, v => anchored = v, 0.3f, 10f);
        Frames(5);
        Assert.NotEqual(new Vector2(100f, 40f), anchored);
        // The shake lasts 0.3 s, or 18 frames, well under the limit of 60.
        Until(() => !tween.IsActive, 60);
        Assert.Equal(new Vector2(100f, 40f), anchored);
    }

    [Fact]
    public void Anchored_position_tweens_and_shakes_move_an_interface_element()
    {
        var canvas = SceneObject.CreateInterface("canvas");
        canvas.AddComponent<Canvas>();
        var panel = SceneObject.CreateInterface("panel", canvas.Transform).RectTransform!;
        panel.AnchoredPosition = new Vector2(0f, -300f);

        panel.TweenAnchoredPosition(Vector2.Zero, 0.2f);
        // 0.2 s is 12 frames; the rest is margin. The shake below must begin after this move ends,
        // since it returns to the position it started from.
        Frames(20);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);

        var shake = panel.ShakeAnchoredPosition(0.3f, strength: 10f);
        Frames(3);
        Assert.NotEqual(Vector2.Zero, panel.AnchoredPosition);
        Until(() => !shake.IsActive, 60);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
    }
}
