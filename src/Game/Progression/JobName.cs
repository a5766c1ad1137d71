namespace Game.Progression;

/// <summary>The jobs worked at the notebook.</summary>
public enum JobName
{
    Begar = 0,
    ToiletCleaner = 1,
    ClothesWasher = 2,
    Digger = 3,
    Farmer = 4,
}
