namespace Palvero.Player;

public sealed partial class PlayerTunnelorController
{
    private readonly List<FuelEffect> _effects = [];
    private DigToolStats? _bonus;
    private DateTime? _dateTimeStartPause;

    public IReadOnlyList<FuelEffect> Effects => _effects;

    public bool HaveEffect() => _effects.Count > 0;

    public bool CheckHaveEffectByName(string name) => GetBaseEffectWithCodeName(name) is not null;

    /// <summary>Grants a fuel item's fuel, and starts its effect or renews the one that runs.</summary>
    public void AddEffect(FuelEffect effect, string method)
    {
        float share = effect.Config.IsNormal ? effect.Config.Value : 1;
        Model.UseFuelItem(share * Model.GameData.MaxFuel, effect.Type.ToString(), method);
        if (effect.Config.IsNormal)
            return;

        if (effect.IsTimed)
            DrillEffectSave.AddEffect(effect.Type, Clock.UtcNow.AddSeconds(effect.SecondsLeft));
        if (GetBaseEffectWithCodeName(effect.EffectName) is { } running)
            running.ResetDurationEffect(effect.SecondsLeft);
        else
            Begin(effect);
    }

    /// <summary>Resumes a stored effect. Its fuel was granted when it began.</summary>
    public void LoadEffect(FuelEffect effect)
    {
        if (!IsExsistEffect(effect.Type))
            Begin(effect);
    }

    public bool IsExsistEffect(FuelType type) => _effects.Exists(running => running.Type == type);

    private FuelEffect? GetBaseEffectWithCodeName(string name)
    {
        foreach (var effect in _effects)
            if (effect.EffectName == name)
                return effect;
        return null;
    }

    private void Begin(FuelEffect effect)
    {
        _effects.Add(effect);
        if (!string.IsNullOrEmpty(effect.Config.Icon))
            effect.Icon = UIEffectManager.Instance?.CreateEffectIcon(effect);
        if (effect.Type == FuelType.DieselTank)
            CalculateBonus();
        ShowOverlay(effect.Type, true);
    }

    private void RemoveEffect(FuelEffect effect)
    {
        DrillEffectSave.RemoveEffect(effect.Type);
        _effects.Remove(effect);
        CalculateBonus();
        ShowOverlay(effect.Type, false);
        effect.Icon?.Dispel();
    }

    private void UpdateEffects(float seconds)
    {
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
        if (!isPaused && _dateTimeStartPause is { } start)
            UpdatePauseTimeEffect(MathF.Max(0, (float)(Clock.UtcNow - start).TotalSeconds));
        _dateTimeStartPause = isPaused ? Clock.UtcNow : null;
    }

    private void UpdatePauseTimeEffect(float seconds) => UpdateEffects(seconds);

    private void CalculateBonus()
    {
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
