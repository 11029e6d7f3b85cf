/*
 * Covers the visible water with one possible crest per 210-unit cell, worked out from the clock at
 * each draw. No crest is stored: a hash of cell and cycle number gives its place, so the same
 * moment shows the same sea. Crests whose surroundings hold land tiles are left out.
 */
using Orlenby.World.Grid;
using Orlenby.World.Setups;

namespace Orlenby.Views.Backgrounds;

/// <summary>Little crests that rise, drift and fade wherever the camera sees open water.</summary>
public sealed class SeaRipples(IslandSetup setup) : Drawable
{
    private const float Spacing = 210;
    private const float CycleSeconds = 5;
    private const float Drift = 36;

    /// <summary>Tiles of water that a crest needs on every side, so that it clears foam and cliffs.</summary>
    private const int Clearance = 3;

    private readonly Sprite _crest = Sprites.Get("props/sea-crest");

    protected override void Draw(DrawList list)
    {
        // Moved into the node's space and widened by a cell, because a crest can lie almost a cell
        // right of or above its cell's corner and then drift further.
        var area = list.VisibleArea.Offset(-Node.XY).Grow(Spacing);
        for (var row = (int)MathF.Floor(area.Bottom / Spacing); row * Spacing < area.Top; row++)
        {
            for (var column = (int)MathF.Floor(area.Left / Spacing); column * Spacing < area.Right; column++)
            {
                DrawCrest(list, column, row);
            }
        }
    }

    /// <summary>A number from 0 to 1 that is always the same for the same arguments.</summary>
    private static float Scatter(int column, int row, int salt)
    {
        var bits = unchecked((uint)((column * 374761393) + (row * 668265263) + (salt * 1442695041)));
        bits = unchecked((bits ^ (bits >> 13)) * 1274126177);
        return (bits >> 16) / 65536f;
    }

    private void DrawCrest(DrawList list, int column, int row)
    {
        var cycles = (FrameTime.Now / CycleSeconds) + Scatter(column, row, 0);
        var (cycle, age) = ((int)cycles, (float)(cycles % 1));
        // Salt 0 already shifts the cell's cycle in time. Cycle 7 uses salts 15 and 16, so x, y
        // and each cycle draw different numbers.
        var place = new Vector2(column + Scatter(column, row, (2 * cycle) + 1), row + Scatter(column, row, (2 * cycle) + 2)) * Spacing;
        if (IsOpenSea(place))
        {
            // The sine is 0 at both ends of a cycle, so the crest is transparent at the moment it
            // jumps to its next place.
            var swell = MathF.Sin(age * MathF.PI);
            var transform = Matrix3x2.CreateScale(0.7f + (0.4f * swell)) * Matrix3x2.CreateTranslation(place + new Vector2(age * Drift, swell * 4));
            list.AddSprite(_crest, transform * Node.LocalToWorld, Color.White.WithAlpha(0.6f * swell));
        }
    }

    private bool IsOpenSea(Vector2 place)
    {
        var (u, v) = ((int)MathF.Floor(((place.X / 2) - place.Y) / 50), (int)MathF.Floor(((-place.X / 2) - place.Y) / 50));
        for (var i = 0; i < 9; i++)
        {
            var (probeU, probeV) = (u + (((i % 3) - 1) * Clearance), v + (((i / 3) - 1) * Clearance));
            // The cast turns a negative index into a huge one, so one comparison checks both ends.
            // Tiles outside the grid count as water.
            if ((uint)probeU < setup.Size.U && (uint)probeV < setup.Size.V && setup[probeU, probeV] != SurfaceType.None)
            {
                return false;
            }
        }

        return true;
    }
}
