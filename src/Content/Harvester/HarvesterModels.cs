using System.Numerics;
using Engine;

namespace Content.Harvester;

/// <summary>
/// The harvesters on offer, by identifier (their place in the list): the yellow DIGGER everyone starts with, the
/// quick red RUNNER with a spoiler, and the heavy green CRUSHER with armour plates and a light bar, which drills
/// hardest and carries most but drives slower. Prices and their reasons are in content/economy.md.
/// </summary>
public static class HarvesterModels
{
    public static readonly HarvesterModel Digger = new("DIGGER", 0, new Color(0.96f, 0.71f, 0.16f), 1f, 1f, 0, (_, _) => { });

    public static readonly HarvesterModel Runner = new("RUNNER", 30, new Color(0.9f, 0.26f, 0.22f), 1f, 1.3f, 0, (look, body) =>
    {
        HarvesterModel.Part(look, "Spoiler", body, new Vector3(0, 1.75f, -1.45f), new Vector3(1.9f, 0.08f, 0.35f));
        for (var side = -1; side <= 1; side += 2)
            HarvesterModel.Part(look, "SpoilerPost", HarvesterLook.Trim, new Vector3(side * 0.7f, 1.45f, -1.45f), new Vector3(0.08f, 0.55f, 0.1f));
        HarvesterModel.Part(look, "Stripe", HarvesterLook.Glass, new Vector3(0, 1.105f, 0.2f), new Vector3(0.3f, 0.02f, 1.9f));
    });

    public static readonly HarvesterModel Crusher = new("CRUSHER", 90, new Color(0.3f, 0.62f, 0.3f), 1.6f, 0.9f, 6, (look, body) =>
    {
        for (var side = -1; side <= 1; side += 2)
            HarvesterModel.Part(look, "Armour", HarvesterLook.Trim, new Vector3(side * 1.4f, 0.75f, -0.1f), new Vector3(0.08f, 0.55f, 2.8f));
        HarvesterModel.Part(look, "LightBar", HarvesterLook.Trim, new Vector3(0, 1.87f, 0.55f), new Vector3(1.2f, 0.1f, 0.18f));
        for (var i = -1; i <= 1; i++)
            HarvesterModel.Part(look, "Lamp", HarvesterLook.Highlight, new Vector3(i * 0.4f, 1.95f, 0.6f), new Vector3(0.22f, 0.12f, 0.1f));
        HarvesterModel.Part(look, "Plough", body, new Vector3(0, 0.35f, 1.45f), new Vector3(2.4f, 0.3f, 0.12f));
    });

    public static readonly IReadOnlyList<HarvesterModel> All = [Digger, Runner, Crusher];
}
