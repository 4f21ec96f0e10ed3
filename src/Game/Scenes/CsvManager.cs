using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Scenes;

/// <summary>The table loader: holds every data table as lists of columns (cell = table[column][row]) and hands over to the application root once they are loaded.</summary>
/// <remarks>The table files are the scene's text assets: the scene reads and checks them when it is built
/// (<see cref="LoadAssets"/>), so a table the game cannot use stops the start-up there with one clear message. On
/// the first frame <see cref="init"/> takes the lists from them in the fixed order.</remarks>
public sealed class CsvManager : SingletonBehaviour<CsvManager>
{
    /// <summary>The table files as read from the data folder (the scene's text assets).</summary>
    public GameTables? tables;
    /// <summary>Loaded sign-in table.</summary>
    public List<List<string>> sign_data = [];
    /// <summary>Loaded base-skill table of the running language.</summary>
    public List<List<string>> skill_base_data = [];
    /// <summary>Loaded attack-skill table of the running language.</summary>
    public List<List<string>> skill_atk_data = [];
    /// <summary>Loaded battle tables, indexed by map.</summary>
    public List<List<string>>?[] battle_data = new List<List<string>>?[GameTables.MapCount];
    /// <summary>Loaded enemy tables, indexed by map.</summary>
    public List<List<string>>?[] enemy_data = new List<List<string>>?[GameTables.MapCount];

    /// <summary>The battle table of a map as its parsed table (with file and line for messages).</summary>
    public CsvTable BattleTable(int map) => (CsvTable)(battle_data[map] ?? throw NotLoaded());

    /// <summary>The enemy table of a map as its parsed table (with file and line for messages).</summary>
    public CsvTable EnemyTable(int map) => (CsvTable)(enemy_data[map] ?? throw NotLoaded());

    /// <summary>Reads and checks every table file of a data folder, with the skill texts of the running language.</summary>
    /// <exception cref="TableFormatException">A table is missing or cannot be used; the message is one line naming file, line and column.</exception>
    public void LoadAssets(string dataFolder) => tables = GameTables.Load(dataFolder, App.language_english);

    /// <summary>Called once by the application root on the first frame: fresh slots for the map tables, then <see cref="ReadData"/>.</summary>
    public void init()
    {
        for (int i = 0; i < GameTables.MapCount; i++)
        {
            battle_data[i] = [];
            enemy_data[i] = [];
        }
        ReadData();
    }

    /// <summary>Takes every table in the fixed order (sign-in, attack skills, base skills, battle tables, enemy tables), then calls <see cref="App.init"/>.</summary>
    public void ReadData()
    {
        var t = tables ?? throw NotLoaded();
        sign_data = t.sign_data;
        skill_atk_data = t.skill_atk_data;
        skill_base_data = t.skill_base_data;
        for (int i = 0; i < GameTables.MapCount; i++) battle_data[i] = t.battle_data[i];
        for (int i = 0; i < GameTables.MapCount; i++) enemy_data[i] = t.enemy_data[i];
        App.Instance!.init();
    }

    private static InvalidOperationException NotLoaded() =>
        new("CsvManager has no tables: the scene loads them with LoadAssets when it is built.");
}
