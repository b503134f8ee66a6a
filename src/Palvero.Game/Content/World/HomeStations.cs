using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The computer, the workbench, the charger and the gifts, at their places in the yard.</summary>
internal static class HomeStations
{
    private const float UseDistance = 3.6f;

    // In metres: the computer answers from anywhere in the house's one room, which is not two strides deep; the other
    // stations stand in the open, where a step closer costs nothing.
    private const float ComputerUseDistance = 6;

    // In metres around a station's body: aiming this close beside it still counts as aiming at it.
    private const float AimMargin = 0.3f;
    private const float GiftIntervalSeconds = 300;

    // In metres: a station's posts, base and handles reach up to this far out of its body.
    private const float DrawnBeyondBody = 0.05f;

    // In metres: a gift chest stands on a crate, so that it shows at about eye height, above the buttons along the
    // bottom of the screen, and its tag sits just over its lid.
    private const float GiftStandHeight = 0.8f;
    private const float ChestHeight = 0.62f;

    // In metres from the middle: the chest's handles reach past the sides of its stand.
    private const float ChestReach = 0.45f;
    private const float GiftTagLift = 0.3f;
    private const int GiftsADay = 3;

    private static readonly (ResourceType Type, string Name, float Amount)[] Gifts =
    [
        (ResourceType.Gold, "Cash", 100),
        (ResourceType.HardCurrency, "Gems", 3),
        (ResourceType.Lamp, "Lamps", 2),
        (ResourceType.Dynamite, "Dynamite", 1),
    ];

    public static WorldParts Build()
    {
        var (computerModel, benchModel, chargerModel) = (
            PropModels.Computer(),
            PropModels.Workbench(),
            PropModels.ChargingStation()
        );
        var computer = Place(new ComputerController(), YardPlan.Computer, computerModel, new(1.8f, 1.65f, 0.8f));
        computer._distance = ComputerUseDistance;
        var workbench = Place(new WorkbenchController(), YardPlan.Workbench, benchModel, new(2.4f, 2.1f, 0.9f));
        var charger = Place(
            new ChargingStationController(),
            YardPlan.ChargingStation,
            chargerModel,
            new(1.1f, 2.05f, 0.8f)
        );
        Sign(computer.Owner, "<sprite name=Sell> Sell", 1.85f);
        Sign(workbench.Owner, "<sprite name=Upgrade> Upgrade", 2.5f);
        Sign(charger.Owner, "<sprite name=Recharge> Recharge", 2.5f);
        new SceneObject("LevelView").Add(
            new LevelView
            {
                ComputerModel = computerModel,
                WorkBenchModel = benchModel,
                RechargeStationModel = chargerModel,
            }
        );
        foreach (var (gift, spot) in Gifts.Zip(YardPlan.Rewards))
            Gift(spot, gift.Type, gift.Name, gift.Amount);
        BoughtDrill();
        return new WorldParts(computer, workbench, charger);
    }

    private static T Place<T>(T station, Spot spot, SceneObject model, Vector3 size)
        where T : Station
    {
        var root = spot.Place(new SceneObject(typeof(T).Name) { Layer = Layers.Interactable });
        model.SetParent(root);
        model.Add(new Outline { Enabled = false });
        root.Add(new BoxCollider { Center = Vector3.Up * size.Y / 2, Size = size });
        var drawn = size / 2 + new Vector3(DrawnBeyondBody, 0, DrawnBeyondBody);
        Yard.KeepEyeClear(root, new Vector3(-drawn.X, 0, -drawn.Z), drawn with { Y = size.Y });
        root.Add(
            new BoxCollider
            {
                Center = Vector3.Up * size.Y / 2,
                Size = size + new Vector3(2 * AimMargin),
                IsTrigger = true,
            }
        );
        station._distance = UseDistance;
        return root.Add(station);
    }

    private static void Sign(SceneObject parent, string text, float height)
    {
        var label = WorldLabel(text);
        label.SetParent(parent);
        label.LocalPosition = new Vector3(0, height, 0.35f);
        label.Add(new UILookat());
        label.Add(new SignSize());
    }

    private static void Gift(Spot spot, ResourceType type, string name, float amount)
    {
        var root = spot.Place(new SceneObject($"Gift{type}") { Layer = Layers.Interactable });
        var stand = spot.Place(new SceneObject("GiftStand"));
        PropModels.GiftStand(GiftStandHeight).SetParent(stand);
        Yard.Solid(stand, new Vector3(-0.39f, 0, -0.33f), new Vector3(0.39f, GiftStandHeight, 0.33f));
        Yard.KeepEyeClear(
            stand,
            new Vector3(-ChestReach, 0, -0.33f),
            new Vector3(ChestReach, GiftStandHeight + ChestHeight, 0.33f)
        );
        var shown = new SceneObject("Shown", root);
        var chest = PropModels.GiftChest();
        chest.SetParent(shown);
        chest.LocalPosition = Vector3.Up * GiftStandHeight;
        chest.Add(
            new ParticleEmitter(
                ParticleStyle.Sparkle with
                {
                    Burst = 0,
                    Rate = 3,
                    Loops = true,
                    Radius = 0.6f,
                    Life = 1.2f,
                }
            )
            {
                PlaysOnEnable = true,
            }
        );
        // It pays for an ad, so its tag wears the mark of every button that plays one.
        Sign(shown, $"<sprite name=Ad> <sprite name={type}> x{amount}", GiftStandHeight + ChestHeight + GiftTagLift);
        shown.SetActive(false);
        root.Add(
            new ItemRewardController
            {
                _distance = UseDistance,
                _model = shown,
                _outline = chest.Add(new Outline { Width = 3 }),
                _collider = root.Add(
                    new BoxCollider
                    {
                        Center = Vector3.Up * (GiftStandHeight + ChestHeight) / 2,
                        Size = new Vector3(1, GiftStandHeight + ChestHeight + 0.3f, 0.8f),
                        Enabled = false,
                    }
                ),
                _keyName = $"{type}",
                _type = type,
                _displayName = name,
                _valueReward = amount,
                _adsInterval = GiftIntervalSeconds,
                _adsShowCount = GiftsADay,
            }
        );
    }

    private static void BoughtDrill()
    {
        var holder = new SceneObject("BoughtDrill") { Position = YardPlan.Workbench.Ahead(1) + Vector3.Up * 0.3f };
        holder.Add(new PurchasedItem { Type = WorkbenchType.Drill });
        BuriedItems.Create(BuriedItems.Drill, holder).usePhysic = false;
    }
}
