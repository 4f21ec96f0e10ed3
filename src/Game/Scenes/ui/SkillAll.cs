namespace Shelterfall.Game.Scenes.ui;

/// <summary>One skill at one level, built from the skill tables whenever a skill is learned or raised; only its working values change afterwards.</summary>
/// <remarks>Indices: attack skills 0–8 (levels 0–4, level 4 the advanced form), base skills 100–108 (levels 0–3),
/// the heal offer 109 (never owned). Projectiles and effects keep a reference to the record that made them.</remarks>
public sealed class SkillAll
{
    /// <summary>Index of the heal offer, shown only when nothing else can be offered.</summary>
    public const int HealIndex = 109;
    /// <summary>First base-skill index.</summary>
    public const int FirstBaseIndex = 100;
    /// <summary>Last base-skill index.</summary>
    public const int LastBaseIndex = 108;
    /// <summary>Last attack-skill index.</summary>
    public const int LastAttackIndex = 8;
    /// <summary>The advanced level of an attack skill.</summary>
    public const int AdvancedLevel = 4;

    /// <summary>Skill index (0–8, 100–108, 109).</summary>
    public int sk_index;
    /// <summary>Level, from 0.</summary>
    public int sk_level;
    /// <summary>Display name.</summary>
    public string skill_name = "";
    /// <summary>Display description; for base skills with the value filled in (and the trigger line on a first offer).</summary>
    public string skill_info = "";
    /// <summary>The skill's numbers at this level, value 0 to value 3; base skills set only value 0.</summary>
    public float[] skill_value = new float[4];
    /// <summary>Base skills: the attack skill this one lets advance; 0 in attack-skill records.</summary>
    public int skill_ad_index;
    /// <summary>Working timer of the skill's cadence, seconds.</summary>
    public float start_time;
    /// <summary>Working counter of the bolts: the family number of the next bolt.</summary>
    public int flash_index;

    /// <summary>True for base skills and the heal offer (indices of 100 or more).</summary>
    public bool IsBase => sk_index >= FirstBaseIndex;

    /// <summary>Sets the working values back to 0.</summary>
    public void initPlay()
    {
        start_time = 0;
        flash_index = 0;
    }
}
