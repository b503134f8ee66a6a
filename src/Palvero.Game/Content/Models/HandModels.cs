using static Palvero.Content.Palette;

namespace Palvero.Content;

/// <summary>The player's gloved hands and sleeves, which hold the tools in view.</summary>
public static class HandModels
{
    // Metres: the fist closes round a handle about this thick.
    private const float Grip = 0.026f;
    private const float SleeveLength = 0.55f;

    private static readonly Color Fabric = White;
    private static readonly Color Cuff = White.Darker(0.12f);

    /// <summary>Where the forearm leaves the fist, before the fist is turned.</summary>
    private static readonly Vector3 Wrist = new(0.034f, -0.006f, -0.045f);

    /// <summary>
    /// A fist round a handle that runs along <paramref name="handle"/> through the origin, in the tool's own space. The
    /// knuckles face <paramref name="knuckles"/>, and the forearm leaves the wrist along <paramref name="forearm"/>.
    /// </summary>
    public static SceneObject Glove(
        string name,
        SceneObject tool,
        Vector3 handle,
        Vector3 knuckles,
        Vector3 forearm,
        float toolScale = 1
    )
    {
        var turn = Turn(handle.Normalized, knuckles.Normalized);
        var glove = ModelKit.Model(name, kit => Fist(kit, turn), tool);
        glove.LocalScale = new Vector3(1 / toolScale);
        var sleeve = ModelKit.Model($"{name}Sleeve", Sleeve, glove);
        sleeve.LocalPosition = Vector3.Transform(Wrist, turn);
        sleeve.LocalRotation = Quaternion.FromTo(Vector3.Forward, forearm);
        sleeve.Add(new Forearm());
        return glove;
    }

    /// <summary>Turns a fist built with the handle along +z and the knuckles towards +x into the tool's space.</summary>
    private static Quaternion Turn(Vector3 handle, Vector3 knuckles) =>
        Quaternion.Look(handle, Vector3.Cross(handle, knuckles));

    private static void Fist(ModelKit kit, Quaternion turn)
    {
        kit.Group(() =>
            {
                kit.Box(0.085f, 0.08f, 0.096f, Fabric, 0.028f).At(0.026f, 0, 0);
                for (var finger = 0; finger < 4; finger++)
                    kit.Ring(Grip + 0.013f, 0.026f, kit.Vary(Fabric, 0.04f), 10)
                        .Forward()
                        .At(0.002f, -0.004f, -0.036f + finger * 0.024f);
                kit.Pair(end => kit.Ball(0.016f, Fabric.Darker(0.06f), 8).At(0.066f, 0.024f, end * 0.028f));
                kit.Rod(0.016f, Fabric, new(0.036f, 0.038f, -0.04f), new(0.004f, 0.04f, 0.034f));
                kit.Ball(0.018f, Fabric, 8).At(0.004f, 0.04f, 0.034f);
            })
            .Turned(turn);
    }

    /// <summary>The cuff that flares out of the fist, and the sleeve that runs off the edge of the view, along +z.</summary>
    private static void Sleeve(ModelKit kit)
    {
        kit.Lathe(Cuff, 12, (0, 0), (0.04f, 0), (0.054f, 0.05f), (0, 0.05f)).Forward();
        kit.Ring(0.052f, 0.03f, Denim.Lighter(0.12f), 12).Forward().At(Vector3.Forward * 0.065f);
        kit.Lathe(Denim, 12, (0, 0), (0.047f, 0), (0.062f, SleeveLength), (0, SleeveLength))
            .Forward()
            .At(Vector3.Forward * 0.06f);
    }
}
