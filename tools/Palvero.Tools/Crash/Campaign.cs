/*
 * Maps each kind to its trials, which share one sample folder. CrashCommand walks Kinds in order
 * and passes each to Trials, so a new kind needs both an entry there and an arm in the switch,
 * whose default throws.
 */
namespace Palvero.Tools.Crash;

/// <summary>Every trial of the crash campaign, by the kind that it is counted under.</summary>
public sealed class Campaign
{
    public const int Kills = 200;

    public const int StateKills = 300;

    public static readonly string[] Kinds = ["interruptions", "refusals", "damaged", "kills", StateKind];

    public const string StateKind = "state_kills";

    private readonly FolderImage _mine = SampleMine.Build();

    /// <summary>
    /// Built on first use and then kept, because interruptions and refusals both need it.
    /// </summary>
    private List<SaveOperation> Operations => field ??= SaveOperation.All(_mine);

    public IEnumerable<Trial> Trials(string kind) =>
        kind switch
        {
            "interruptions" => DiskTrials.Interruptions(Operations),
            "refusals" => DiskTrials.Refusals(_mine, Operations),
            "damaged" => DamageTrials.All(_mine),
            "kills" => KillTrials.All(_mine, Kills),
            StateKind => StateTrials.All(_mine, StateKills),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
}
