namespace DunkFellows.Match;

/// <summary>
/// The player's progress, kept between runs in the save file. Fields are declared in the order of the keys in the
/// file; values that no match uses are carried unchanged from load to save.
/// </summary>
public sealed class PlayerData
{
    /// <summary>Set when the final of a group of three levels is won; cleared once the notice has been shown.</summary>
    public bool worldUnlocked;

    /// <summary>0-based number of the level to play next.</summary>
    public int level;

    /// <summary>Coin total.</summary>
    public float coins;

    // Carried from load to save; no match reads or changes them.
    public bool tutorial;
    public int powerLevel;
    public int healthLevel;
    public int offlineLevel;
    public float giftUnlockedPercent;
    public bool gdprConfirmed;
    public bool analyticsOn;
    public bool advertisingOn;
    public bool consentApplied;
    public bool removeAds;
    public bool playerConsent;
    public int watchInter;
    public int watchReward;
    public int clickInter;
    public int clickReward;
    public int charactertId;
    public int colorIndex;
    public int weaponId;
    public List<int> unlockedWeapons;
    public List<int> unlockedCharacters;

    /// <summary>A new record with the values of a first run.</summary>
    public PlayerData()
    {
        tutorial = true;
        analyticsOn = true;
        advertisingOn = true;
        playerConsent = true;
        weaponId = -1;
        unlockedWeapons = [];
        unlockedCharacters = [];
    }

    // Each property only reads and writes its field.
    public bool WorldUnlocked { get => worldUnlocked; set => worldUnlocked = value; }
    public int Level { get => level; set => level = value; }
    public float Coins { get => coins; set => coins = value; }
    public bool Tutorial { get => tutorial; set => tutorial = value; }
    public int PowerLevel { get => powerLevel; set => powerLevel = value; }
    public int HealthLevel { get => healthLevel; set => healthLevel = value; }
    public int OfflineLevel { get => offlineLevel; set => offlineLevel = value; }
    public float GiftUnlockedPercent { get => giftUnlockedPercent; set => giftUnlockedPercent = value; }
    public bool GDPRConfirmed { get => gdprConfirmed; set => gdprConfirmed = value; }
    public bool AnalyticsOn { get => analyticsOn; set => analyticsOn = value; }
    public bool AdvertisingOn { get => advertisingOn; set => advertisingOn = value; }
    public bool ConsentApplied { get => consentApplied; set => consentApplied = value; }
    public bool RemoveAds { get => removeAds; set => removeAds = value; }
    public bool PlayerConsent { get => playerConsent; set => playerConsent = value; }
    public int WatchInter { get => watchInter; set => watchInter = value; }
    public int WatchReward { get => watchReward; set => watchReward = value; }
    public int ClickInter { get => clickInter; set => clickInter = value; }
    public int ClickReward { get => clickReward; set => clickReward = value; }
    public int CharactertId { get => charactertId; set => charactertId = value; }
    public int ColorIndex { get => colorIndex; set => colorIndex = value; }
    public int WeaponId { get => weaponId; set => weaponId = value; }
    public List<int> UnlockedWeapons { get => unlockedWeapons; set => unlockedWeapons = value; }
    public List<int> UnlockedCharacters { get => unlockedCharacters; set => unlockedCharacters = value; }
}
