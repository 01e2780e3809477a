namespace ZovChess;

/// <summary>A value that rises from 0 to 1 in even steps, falls back, and so on.</summary>
public struct Pulse
{
    /// <summary>Progress of the current rise or fall.</summary>
    float sumTime;

    /// <summary>How many rises and falls are complete.</summary>
    int colorIndex;

    public float Next(float step)
    {
        if (sumTime >= 1)
            (sumTime, colorIndex) = (0, colorIndex + 1);

        float value = colorIndex % 2 == 0 ? sumTime : 1 - sumTime;
        sumTime += step;
        return value;
    }
}
