using System.Collections;

namespace Palvero.Ui;

/// <summary>Flies a few icons of a gained resource into its counter. Its object fills its parent.</summary>
public sealed class ResEffectSystem : Singleton<ResEffectSystem>
{
    private const int MostIconsInFlight = 5;
    private const float FlySeconds = 0.5f;
    private const float LaunchInterval = 0.1f;

    public UiRect center = null!;
    public Template? ObjectEffectPrefabs;
    public string spriteCash = nameof(ResourceType.Gold);
    public string spriteGem = nameof(ResourceType.HardCurrency);
    public string spriteSkipTicket = nameof(ResourceType.SkipAdsTicket);
    public string spriteDynamite = nameof(ResourceType.Dynamite);
    public byte CountItemEffect = 5;
    public byte CountDynamiteEffect = 5;
    public readonly List<UIItemEffect> EffectItems = [];
    public readonly List<UIItemEffect> DynamiteEffectItems = [];

    /// <summary>Where the flights asked for now start, such as the button that earned them; the middle when none.</summary>
    public UiRect? LaunchFrom { get; set; }

    private Flight? _current;
    private Flight? _currentDynamite;
    private int _lastId;

    /// <summary>Reserves up to <paramref name="count"/> free icons, in pool order.</summary>
    public static List<UIItemEffect> GetUIItemEffectsReady(int count, List<UIItemEffect> pool)
    {
        var ready = pool.Where(icon => !icon.isUsing).Take(count).ToList();
        ready.ForEach(icon => icon.isUsing = true);
        return ready;
    }

    public static Vector2 GetWorldPosition(UiRect rect) => rect.WorldCentre;

    /// <summary>The callback runs exactly once: when the last icon lands, or sooner if a later request cuts in.</summary>
    public void StartEffect(int count, UiRect? target, ResourceType resourceType, Action? callBackFinish = null)
    {
        var picture = resourceType switch
        {
            ResourceType.Dynamite => spriteDynamite,
            ResourceType.HardCurrency => spriteGem,
            ResourceType.SkipAdsTicket => spriteSkipTicket,
            _ => spriteCash,
        };
        Start(ref _current, EffectItems, Math.Min(count, MostIconsInFlight), target, picture, callBackFinish);
    }

    public void StartEffectDynamite(byte count, UiRect? target, Action? callBackFinish) =>
        Start(ref _currentDynamite, DynamiteEffectItems, count, target, spriteDynamite, callBackFinish);

    public void FinishEffect(int idCallBack) => Finish(_current?.Id == idCallBack ? _current : null);

    public void FinishEffectDynamite(int idCallBack) =>
        Finish(_currentDynamite?.Id == idCallBack ? _currentDynamite : null);

    /// <summary>Ends every flight at once: the icons go and the callbacks run, as if all had landed.</summary>
    public void LandAll()
    {
        foreach (var flight in new[] { _current, _currentDynamite })
        {
            while (flight is not null && flight.Waiting.TryDequeue(out var icon))
                icon.isUsing = false;
            Finish(flight);
        }
        foreach (var icon in EffectItems.Concat(DynamiteEffectItems))
            if (icon.Owner.IsActiveSelf)
                icon.Owner.KillTweens(complete: true);
    }

    public void CreatePoolItem() => FillPool(EffectItems, CountItemEffect);

    public void CreatePoolDynamite() => FillPool(DynamiteEffectItems, CountDynamiteEffect);

    public UIItemEffect? CreateUIItemEffect(string picture)
    {
        var icon = ObjectEffectPrefabs?.Create(Owner).Get<UIItemEffect>();
        icon?.ImageIcon.Icon = picture;
        icon?.Owner.SetActive(false);
        return icon;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CreatePoolItem();
    }

    private static void Finish(Flight? flight)
    {
        var callback = flight?.Callback;
        flight?.Callback = null;
        callback?.Invoke();
    }

    private void FillPool(List<UIItemEffect> pool, int count)
    {
        for (var i = 0; i < count; i++)
            if (CreateUIItemEffect(spriteDynamite) is { } icon)
                pool.Add(icon);
    }

    private void Start(
        ref Flight? current,
        List<UIItemEffect> pool,
        int count,
        UiRect? target,
        string picture,
        Action? callback
    )
    {
        if (target is null)
        {
            callback?.Invoke();
            return;
        }

        // Only a flight that someone waits for is cut short; the others may overlap.
        while (current is { Callback: not null })
        {
            while (current.Waiting.TryDequeue(out var icon))
                icon.isUsing = false;
            Finish(current);
        }

        current = new Flight(++_lastId, new(GetUIItemEffectsReady(count, pool))) { Callback = callback };
        Vector2? from = LaunchFrom is { } origin ? Owner.Rect.ToLocal(GetWorldPosition(origin)) : null;
        if (current.Waiting.Count == 0)
            Finish(current);
        else
            StartRoutine(Launch(current, target, picture, from));
    }

    /// <summary>Launches the icons one by one; with no place given, from the middle, which each follows until it flies.</summary>
    private IEnumerator Launch(Flight flight, UiRect target, string picture, Vector2? from)
    {
        while (flight.Waiting.TryDequeue(out var icon))
        {
            var isLast = flight.Waiting.Count == 0;
            Func<Vector2> start = from is { } place ? () => place : () => center.AnchoredPosition;
            icon.ImageIcon.Icon = picture;
            icon.Rect.AnchoredPosition = start();
            icon.Owner.SetActive(true);
            icon.StartEffect(
                start,
                Owner.Rect.ToLocal(GetWorldPosition(target)),
                FlySeconds,
                () =>
                {
                    icon.Owner.SetActive(false);
                    Finish(isLast ? flight : null);
                }
            );
            yield return Wait.Seconds(LaunchInterval);
        }
    }

    /// <summary>One request, with the icons that it has reserved but not yet launched.</summary>
    private sealed record Flight(int Id, Queue<UIItemEffect> Waiting)
    {
        public Action? Callback { get; set; }
    }
}
