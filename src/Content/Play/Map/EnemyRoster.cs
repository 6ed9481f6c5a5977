namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// Which targets of the target table walk each area, and how many. Danger grows outward: the village is
/// civilians and runners to feed the first trips home, the far areas bring soldiers, SWAT, tanks and trucks.
/// </summary>
internal static class EnemyRoster
{
    public const int Civilian = 1;
    public const int Runner = 2;
    public const int Soldier = 3;
    public const int Flamethrower = 4;
    public const int Brawler = 5;
    public const int FatMan = 6;
    public const int Car = 7;
    public const int Tank = 8;
    public const int Swat = 9;
    public const int ArmouredTruck = 10;

    /// <summary>Per area index: (target id, count), in the order the spawn points are laid out.</summary>
    public static readonly (int Id, int Count)[][] Areas =
    [
        [(Civilian, 12), (Runner, 4), (FatMan, 2)],
        [(Civilian, 8), (Runner, 4), (FatMan, 4), (Car, 4)],
        [(Civilian, 8), (Runner, 4), (FatMan, 3), (Car, 4), (Soldier, 3)],
        [(Civilian, 9), (Runner, 4), (FatMan, 4), (Brawler, 4), (Car, 3)],
        [(Civilian, 6), (Brawler, 6), (Soldier, 5), (Flamethrower, 3), (Car, 4), (FatMan, 2)],
        [(Soldier, 12), (Flamethrower, 5), (Brawler, 5), (Tank, 4), (Car, 2)],
        [(Civilian, 8), (Runner, 5), (Swat, 6), (Car, 6), (ArmouredTruck, 3), (FatMan, 2)],
        [(Brawler, 8), (Flamethrower, 6), (Soldier, 6), (FatMan, 4), (ArmouredTruck, 4), (Car, 4)],
        [(Soldier, 8), (Swat, 8), (Tank, 6), (Car, 6), (ArmouredTruck, 6)],
        [(Swat, 10), (Soldier, 6), (Flamethrower, 4), (Tank, 6), (ArmouredTruck, 5), (Civilian, 5)],
    ];

    /// <summary>Vehicles need more room to turn; people fit between houses.</summary>
    public static bool IsVehicle(int id) => id is Car or Tank or ArmouredTruck;
}
