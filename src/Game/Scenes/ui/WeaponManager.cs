using System.Text.Json;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The weapon inventory: the owned weapons in the order they were obtained; stored as compact JSON under "WeaponManager".</summary>
/// <remarks>The stored text form holds only <see cref="weapon_list"/>, each entry with "weapon_index", "weapon_level"
/// and "is_equip" in that order: an empty inventory is <c>{"weapon_list":[]}</c>.</remarks>
[Serializable]
public sealed class WeaponManager
{
    /// <summary>Highest weapon kind.</summary>
    public const int MaxWeaponIndex = 3;

    /// <summary>Highest star level (four stars).</summary>
    public const int MaxWeaponLevel = 3;

    private static readonly JsonSerializerOptions StoredForm = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    /// <summary>The owned weapons, in the order they were obtained; the same kind and level may appear several times.</summary>
    public List<WeaponData> weapon_list = new();

    /// <summary>Empties the inventory.</summary>
    public void init() => weapon_list.Clear();

    /// <summary>The stored text form of the inventory.</summary>
    public string ToStoredText() => JsonSerializer.Serialize(this, StoredForm);

    /// <summary>Reads a stored text form: null for an empty text or JSON null (no inventory stored yet), else the inventory.</summary>
    /// <remarks>Records are checked one by one: a record that is not an object, or whose kind or level is not a whole number
    /// from 0 to 3, or whose equipped flag is not true or false, is left out and added to <paramref name="rejected"/>
    /// (index and raw text) while the good records load. Members that are missing take their defaults.</remarks>
    /// <exception cref="FormatException">The text is present but is not an inventory at all; the message says why.</exception>
    public static WeaponManager? FromStoredText(string text, List<(int Index, string Record, string Reason)>? rejected = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return null;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"the inventory is {root.ValueKind}, not an object");
            var inventory = new WeaponManager();
            if (!root.TryGetProperty(nameof(weapon_list), out var list)) return inventory;
            if (list.ValueKind == JsonValueKind.Null) throw new FormatException("\"weapon_list\" is null");
            if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"\"weapon_list\" is {list.ValueKind}, not a list");
            int i = 0;
            foreach (var record in list.EnumerateArray())
            {
                string? problem = ReadRecord(record, out var weapon);
                if (problem is null) inventory.weapon_list.Add(weapon!);
                else rejected?.Add((i, record.GetRawText(), problem));
                i++;
            }
            return inventory;
        }
    }

    // One stored record, or what is wrong with it.
    private static string? ReadRecord(JsonElement record, out WeaponData? weapon)
    {
        weapon = null;
        if (record.ValueKind != JsonValueKind.Object) return $"the record is {record.ValueKind}, not an object";
        var data = new WeaponData();
        if (record.TryGetProperty(nameof(WeaponData.weapon_index), out var kind))
        {
            if (kind.ValueKind != JsonValueKind.Number || !kind.TryGetInt32(out data.weapon_index) || data.weapon_index is < 0 or > MaxWeaponIndex)
                return $"kind {kind.GetRawText()} is not a whole number from 0 to {MaxWeaponIndex}";
        }
        if (record.TryGetProperty(nameof(WeaponData.weapon_level), out var level))
        {
            if (level.ValueKind != JsonValueKind.Number || !level.TryGetInt32(out data.weapon_level) || data.weapon_level is < 0 or > MaxWeaponLevel)
                return $"level {level.GetRawText()} is not a whole number from 0 to {MaxWeaponLevel}";
        }
        if (record.TryGetProperty(nameof(WeaponData.is_equip), out var equip))
        {
            if (equip.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return $"equipped flag {equip.GetRawText()} is not true or false";
            data.is_equip = equip.GetBoolean();
        }
        weapon = data;
        return null;
    }

    /// <summary>Leaves only the first equipped weapon equipped; returns how many others it cleared (none equipped stays none).</summary>
    public int KeepFirstEquipped()
    {
        int cleared = 0;
        bool seen = false;
        foreach (var weapon in weapon_list)
        {
            if (!weapon.is_equip) continue;
            if (seen) { weapon.is_equip = false; cleared++; }
            seen = true;
        }
        return cleared;
    }
}
