namespace Vorlina;

/// <summary>The game's configuration values: game-services ids, advertising ids, web addresses and the options page's unlock count.</summary>
public static class GameConfig
{
    /// <summary>Leaderboard of the Automobile Museum.</summary>
    public const string LeaderboardCar = "VRLN-LB-CAR-000001";
    /// <summary>Leaderboard of the Wine Museum.</summary>
    public const string LeaderboardWine = "VRLN-LB-WINE-00002";
    /// <summary>Leaderboard of the Viking Museum.</summary>
    public const string LeaderboardViking = "VRLN-LB-VIKING-003";
    /// <summary>Leaderboard of the Winter Museum.</summary>
    public const string LeaderboardIce = "VRLN-LB-ICE-000004";

    /// <summary>Achievement: the Automobile Museum completed.</summary>
    public const string AchievementCompleteCar = "VRLN-AC-CAR-000001";
    /// <summary>Achievement: the Wine Museum completed.</summary>
    public const string AchievementCompleteWine = "VRLN-AC-WINE-00002";
    /// <summary>Achievement: the Viking Museum completed.</summary>
    public const string AchievementCompleteViking = "VRLN-AC-VIKING-003";
    /// <summary>Achievement: the Winter Museum completed.</summary>
    public const string AchievementCompleteIce = "VRLN-AC-ICE-000004";
    /// <summary>Achievement: 100 moves made.</summary>
    public const string AchievementMove100 = "VRLN-AC-MOVE-00100";
    /// <summary>Achievement: 500 moves made.</summary>
    public const string AchievementMove500 = "VRLN-AC-MOVE-00500";
    /// <summary>Achievement: 1000 moves made.</summary>
    public const string AchievementMove1000 = "VRLN-AC-MOVE-01000";
    /// <summary>Achievement: a level-10 exhibit made.</summary>
    public const string AchievementMake10 = "VRLN-AC-MAKE-00010";
    /// <summary>Achievement: a level-11 exhibit made.</summary>
    public const string AchievementMake11 = "VRLN-AC-MAKE-00011";
    /// <summary>Achievement: a level-12 exhibit made.</summary>
    public const string AchievementMake12 = "VRLN-AC-MAKE-00012";

    /// <summary>The advertising application id.</summary>
    public const string AdAppId = "vorlina-house-ads";
    /// <summary>The rewarded-video unit id.</summary>
    public const string AdRewardUnitId = "vorlina-house-ads-reward";

    /// <summary>Where the result screen's rate button leads.</summary>
    public const string RateUrl = "https://vorlina.example/rate";
    /// <summary>Where the options page's privacy-policy button leads.</summary>
    public const string PrivacyPolicyUrl = "https://vorlina.example/privacy";

    /// <summary>Taps on the options page's title, within one opening, after which its tutorial button also unlocks every museum.</summary>
    public const int OptionUnlockCount = 7;

    /// <summary>Hands the game-services ids to the platform link.</summary>
    public static void Apply(PlatformManager platform)
    {
        platform.leaderboardCarID = LeaderboardCar;
        platform.leaderboardWineID = LeaderboardWine;
        platform.leaderboardVikingID = LeaderboardViking;
        platform.leaderboardIceID = LeaderboardIce;
        platform.ah_completeCarID = AchievementCompleteCar;
        platform.ah_completeWineID = AchievementCompleteWine;
        platform.ah_completeVikingID = AchievementCompleteViking;
        platform.ah_completeIceID = AchievementCompleteIce;
        platform.ah_move100 = AchievementMove100;
        platform.ah_move500 = AchievementMove500;
        platform.ah_move1000 = AchievementMove1000;
        platform.ah_make10 = AchievementMake10;
        platform.ah_make11 = AchievementMake11;
        platform.ah_make12 = AchievementMake12;
    }
}
