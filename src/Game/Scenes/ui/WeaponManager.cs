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

    /// <summary>Reads a stored text form: null for an empty text (no inventory stored yet), else the inventory.</summary>
    /// <exception cref="FormatException">The text is present but is not a readable inventory; the message says why.</exception>
    public static WeaponManager? FromStoredText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return null;
        WeaponManager? inventory;
        try
        {
            inventory = JsonSerializer.Deserialize<WeaponManager>(text, StoredForm);
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        if (inventory is null) return null;
        if (inventory.weapon_list is null) throw new FormatException("\"weapon_list\" is null");
        for (int i = 0; i < inventory.weapon_list.Count; i++)
        {
            WeaponData? weapon = inventory.weapon_list[i];
            if (weapon is null) throw new FormatException($"weapon {i} is null");
            if (weapon.weapon_index is < 0 or > MaxWeaponIndex)
                throw new FormatException($"weapon {i} has kind {weapon.weapon_index}, outside 0 to {MaxWeaponIndex}");
            if (weapon.weapon_level is < 0 or > MaxWeaponLevel)
                throw new FormatException($"weapon {i} has level {weapon.weapon_level}, outside 0 to {MaxWeaponLevel}");
        }
        return inventory;
    }
}
