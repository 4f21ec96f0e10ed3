using System.Text;
using System.Text.Json;

namespace Shelterfall.Game.Autoplay.Career;

/// <summary>One battle of a career as its JSON line reports it: the battle, what it paid, and the profile and the process right after the payout.</summary>
public sealed record CareerBattle
{
    /// <summary>1 for the career's first battle.</summary>
    public required int Number { get; init; }
    /// <summary>Local date the battle was fought on (yyyy-MM-dd).</summary>
    public required string Date { get; init; }
    /// <summary>Map of the battle.</summary>
    public required int Map { get; init; }
    /// <summary>"win" or "lose".</summary>
    public required string Outcome { get; init; }
    /// <summary>Hero level reached.</summary>
    public required int Level { get; init; }
    /// <summary>Enemies killed.</summary>
    public required int Kills { get; init; }
    /// <summary>Coins picked up in the battle.</summary>
    public required int Coins { get; init; }
    /// <summary>Coins the result screen paid into the purse.</summary>
    public required int Paid { get; init; }
    /// <summary>Battle seconds until the outcome.</summary>
    public required float Seconds { get; init; }
    /// <summary>The weapon equipped for the battle as "kind:stars", or "none".</summary>
    public required string Equipped { get; init; }
    /// <summary>Stars of the equipped weapon (0 when none).</summary>
    public required int EquippedStars { get; init; }
    /// <summary>Weapons owned after the payout.</summary>
    public required int Weapons { get; init; }
    /// <summary>Purse after the payout.</summary>
    public required int Purse { get; init; }
    /// <summary>Open state of each map after the battle.</summary>
    public required int[] Maps { get; init; }
    /// <summary>Whether the dog is owned, and its attack and speed raises.</summary>
    public required (int Owned, int Atk, int Speed) Partner { get; init; }
    /// <summary>Free and video sign-in days counted.</summary>
    public required (int Free, int Video) Sign { get; init; }
    /// <summary>Whether the sign-in shows only its notice (five free days counted).</summary>
    public required bool SignNotice { get; init; }
    /// <summary>Rewarded videos watched to the end over the career so far.</summary>
    public required int Videos { get; init; }
    /// <summary>Live scene objects back home, and the baseline they must equal.</summary>
    public required (int Live, int Baseline) Objects { get; init; }
    /// <summary>Managed heap still in use after a full collection, and the process's peak working set, in megabytes.</summary>
    public required (double Heap, double Peak) MemoryMb { get; init; }
    /// <summary>Hero level and live enemies at each whole minute of the battle.</summary>
    public required IReadOnlyList<MinuteSample> Minutes { get; init; }

    /// <summary>The battle's one JSON line.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("career_battle", Number);
            w.WriteString("date", Date);
            w.WriteNumber("map", Map);
            w.WriteString("outcome", Outcome);
            w.WriteNumber("level", Level);
            w.WriteNumber("kills", Kills);
            w.WriteNumber("coins", Coins);
            w.WriteNumber("paid", Paid);
            w.WriteNumber("seconds", Math.Round(Seconds, 2));
            w.WriteString("equipped", Equipped);
            w.WriteNumber("weapons", Weapons);
            w.WriteNumber("purse", Purse);
            w.WriteStartArray("maps");
            foreach (int m in Maps) w.WriteNumberValue(m);
            w.WriteEndArray();
            w.WriteStartObject("partner");
            w.WriteNumber("owned", Partner.Owned);
            w.WriteNumber("atk", Partner.Atk);
            w.WriteNumber("speed", Partner.Speed);
            w.WriteEndObject();
            w.WriteStartObject("sign");
            w.WriteNumber("free_count", Sign.Free);
            w.WriteNumber("video_count", Sign.Video);
            w.WriteBoolean("notice", SignNotice);
            w.WriteEndObject();
            w.WriteNumber("videos", Videos);
            w.WriteNumber("objects", Objects.Live);
            w.WriteNumber("baseline", Objects.Baseline);
            w.WriteNumber("heap_mb", Math.Round(MemoryMb.Heap, 1));
            w.WriteNumber("peak_mb", Math.Round(MemoryMb.Peak, 1));
            w.WriteStartArray("minutes");
            foreach (var m in Minutes)
            {
                w.WriteStartArray();
                w.WriteNumberValue(m.Level);
                w.WriteNumberValue(m.Enemies);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
