/*
 * Switches a glow and its particles together; Show kills the previous pulse first, so that
 * repeated calls never leave two endless tweens on one glow.
 */
namespace Palvero.Ui;

/// <summary>The glow that shows while a timed fuel effect lasts.</summary>
public sealed class FuelOverlay(SceneObject parent, UiImage glow, UiParticles particles)
{
    private Tween? _pulse;

    public void Show(bool isActive)
    {
        parent.SetActive(isActive);
        _pulse?.Kill();
        if (!isActive)
        {
            particles.Stop();
            return;
        }
        glow.Alpha = 1;
        _pulse = glow.TweenFade(0.6f, 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        particles.Play();
    }
}
