using Blackridge.Engine.Runtime;

namespace Blackridge.Game.Session;

/// <summary>
/// Saved progress: open levels per mode, coins, the first character's ownership and three kept
/// values. Loaded once on first use; every setter writes the whole record back and flushes it,
/// so the store never holds half an update.
/// </summary>
public sealed class Preferences
{
    private static Preferences? instance;

    static Preferences() => EngineLoop.processReset += () => instance = null;

    private Preferences()
    {
    }

    public static Preferences Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new Preferences();
                instance.Load();
            }
            return instance;
        }
    }

    public int _level = 1;
    public int _level1 = 1;
    public int _level2 = 1;
    public int _level3 = 1;
    public int _coins;
    public int _rateUs = 1;
    public int _isRate;
    public int _score;
    public int _player1 = 1;

    /// <summary>Highest level open in mode 1.</summary>
    public int Level
    {
        get => _level;
        set
        {
            _level = value;
            Save();
        }
    }

    /// <summary>Highest level open in mode 2.</summary>
    public int Level1
    {
        get => _level1;
        set
        {
            _level1 = value;
            Save();
        }
    }

    /// <summary>Highest level open in mode 3.</summary>
    public int Level2
    {
        get => _level2;
        set
        {
            _level2 = value;
            Save();
        }
    }

    /// <summary>Highest level open in mode 4.</summary>
    public int Level3
    {
        get => _level3;
        set
        {
            _level3 = value;
            Save();
        }
    }

    public int Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            Save();
        }
    }

    public int RateUs
    {
        get => _rateUs;
        set
        {
            _rateUs = value;
            Save();
        }
    }

    public int isRate
    {
        get => _isRate;
        set
        {
            _isRate = value;
            Save();
        }
    }

    public int Score
    {
        get => _score;
        set
        {
            _score = value;
            Save();
        }
    }

    /// <summary>1 = character 1 owned.</summary>
    public int Player1
    {
        get => _player1;
        set
        {
            _player1 = value;
            Save();
        }
    }

    public void Load()
    {
        _isRate = Prefs.GetInt(StoredKeys.IsRate, 0);
        _level = Prefs.GetInt(StoredKeys.Level, 1);
        _coins = Prefs.GetInt(StoredKeys.Coins, 0);
        _rateUs = Prefs.GetInt(StoredKeys.RateUs, 1);
        _score = Prefs.GetInt(StoredKeys.Score, 0);
        _player1 = Prefs.GetInt(StoredKeys.Player1, 1);
        _level1 = Prefs.GetInt(StoredKeys.Level1, 1);
        // Modes 3 and 4 are kept like the others; losing them between runs would lose progress.
        _level2 = Prefs.GetInt(StoredKeys.Level2, 1);
        _level3 = Prefs.GetInt(StoredKeys.Level3, 1);
    }

    public void Save()
    {
        Prefs.SetInt(StoredKeys.IsRate, _isRate);
        Prefs.SetInt(StoredKeys.Level, _level);
        Prefs.SetInt(StoredKeys.Coins, _coins);
        Prefs.SetInt(StoredKeys.RateUs, _rateUs);
        Prefs.SetInt(StoredKeys.Score, _score);
        Prefs.SetInt(StoredKeys.Player1, _player1);
        Prefs.SetInt(StoredKeys.Level1, _level1);
        Prefs.SetInt(StoredKeys.Level2, _level2);
        Prefs.SetInt(StoredKeys.Level3, _level3);
        Prefs.Save();
    }

    /// <summary>Wipes the whole store, every other record's keys included, and reloads the defaults.</summary>
    public void Reset()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        Load();
    }
}
