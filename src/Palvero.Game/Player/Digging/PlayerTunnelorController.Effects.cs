/*
 * Runs the timed fuel effects that change how the tools dig. Running effects live in _effects:
 * AddEffect and LoadEffect put them in through Begin, and UpdateEffects ages them on every frame
 * and takes out the finished ones. Their stats are summed into _bonus, which the tools receive
 * when their own stats are worked out. AddEffect and RemoveEffect also keep DrillEffectSave in
 * step, so a stored end time matches what runs here.
 */
namespace Palvero.Player;

public sealed partial class PlayerTunnelorController
{
    private readonly List<BaseEffect> _effects = [];
    /// <summary>
    /// Null until CalculateBonus first runs, and replaced as a whole after that.
    /// </summary>
    private DigToolStats? _bonus;
    private DateTime? _dateTimeStartPause;

    public IReadOnlyList<BaseEffect> Effects => _effects;

    public bool HaveEffect() => _effects.Count > 0;

    public bool CheckHaveEffectByName(string name) => GetBaseEffectWithCodeName(name) is not null;

    /// <summary>Grants a fuel item's fuel, and starts its effect or renews the one that runs.</summary>
    public void AddEffect(BaseEffect effect, string method)
    {
        bool isBottle = effect.Config is FuelEffectConfig { IsNormal: true };
        float share = isBottle ? effect.Value : 1;
        // A bottle's Value is a share of the tank: 0.25 with a MaxFuel of 200 grants 50. Other
        // items grant a full tank.
        Model.UseFuelItem(share * Model.GameData.MaxFuel, effect.Type.ToString(), method);
        if (isBottle)
            return;

        if (effect.Duration > 0)
            DrillEffectSave.AddEffect(effect.Type, Clock.UtcNow.AddSeconds(effect.Duration));
        // A renewal keeps the running object with its icon and only restarts its countdown; the
        // effect passed in is dropped.
        if (GetBaseEffectWithCodeName(effect.EffectName) is { } running)
            running.ResetDurationEffect(effect.Duration);
        else
            Begin(effect);
    }

    /// <summary>Resumes a stored effect. Its fuel was granted when it began.</summary>
    public void LoadEffect(BaseEffect effect)
    {
        if (!IsExsistEffect(effect.Type))
            Begin(effect);
    }

    public bool IsExsistEffect(FuelType type) => _effects.Exists(running => running.Type == type);

    private BaseEffect? GetBaseEffectWithCodeName(string name)
    {
        foreach (var effect in _effects)
            if (effect.EffectName == name)
                return effect;
        return null;
    }

    private void Begin(BaseEffect effect)
    {
        _effects.Add(effect);
        if (!string.IsNullOrEmpty(effect.Config.Icon))
            effect.Icon = UIEffectManager.Instance?.CreateEffectIcon(effect);
        if (effect.Type == FuelType.DieselTank)
            CalculateBonus();
        ShowOverlay(effect.Type, true);
    }

    private void RemoveEffect(BaseEffect effect)
    {
        DrillEffectSave.RemoveEffect(effect.Type);
        _effects.Remove(effect);
        // The sum is taken after the effect has left the list, or its stats would stay in the
        // bonus.
        CalculateBonus();
        ShowOverlay(effect.Type, false);
        effect.Icon?.Dispel();
    }

    private void UpdateEffects(float seconds)
    {
        // Counts down because RemoveEffect shortens the list: only entries already visited shift.
        for (int i = _effects.Count - 1; i >= 0; i--)
        {
            _effects[i].EffectUpdate(seconds);
            if (_effects[i].IsOver)
                RemoveEffect(_effects[i]);
        }
    }

    /// <summary>Effects run on while the game is in the background.</summary>
    private void CountPause(bool isPaused)
    {
        // A clock set back during the pause would give negative seconds, which count as zero.
        if (!isPaused && _dateTimeStartPause is { } start)
            UpdatePauseTimeEffect(MathF.Max(0, (float)(Clock.UtcNow - start).TotalSeconds));
        _dateTimeStartPause = isPaused ? Clock.UtcNow : null;
    }

    private void UpdatePauseTimeEffect(float seconds) => UpdateEffects(seconds);

    private void CalculateBonus()
    {
        // Starts from zero each time, so repeated calls do not pile up.
        _bonus = new DigToolStats();
        foreach (var stats in _effects.Select(effect => effect.GetEffectOutput()))
        {
            _bonus.BaseSpeed += stats.BaseSpeed;
            _bonus.BaseDepth += stats.BaseDepth;
            _bonus.Power += stats.Power;
            _bonus.Radius += stats.Radius;
        }
        UpdateTool(0);
    }

    private static void ShowOverlay(FuelType type, bool isShown)
    {
        if (type == FuelType.DieselTank)
            MainHUD.Instance?.ActiveEffectFuelDiasenUI(isShown);
        else if (type == FuelType.FuelTank)
            MainHUD.Instance?.ActiveEffectFuelInfinityUI(isShown);
    }
}
