namespace Brickyard;

/// <summary>Stores the sculptures' segmentation in a level file.</summary>
public static class LevelBaker
{
    public static int Bake(string path)
    {
        Console.Error.WriteLine($"brickyard: baking '{path}' is not available yet.");
        return 2;
    }
}
