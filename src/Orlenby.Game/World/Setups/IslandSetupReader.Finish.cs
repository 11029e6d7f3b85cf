/*
 * Turns what the sections have gathered into an IslandSetup once the last line is read, and works
 * out a camera frame from the land when the text sets no bounds.
 */
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.World.Setups;

// Putting the read sections together, and framing the land for the camera.
partial class IslandSetupReader
{
    private IslandSetup Finish()
    {
        if (_id == IslandId.None || _tiles.Count == 0)
        {
            throw Mistake("an island needs an 'island' setting and a [tiles] section");
        }

        return new IslandSetup(_id, _size, [.. _tiles])
        {
            BaseHappiness = _happiness,
            Offset = _offset,
            IslandBounds = _bounds ?? BoundsOfLand(),
            WeatherView = _weather,
            Particles = _particles,
            Expansions = _expansions,
            SpecialBuildings = _specialBuildings,
            StartingBuildings = _startingBuildings,
        };
    }

    private Rect BoundsOfLand()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _tiles.Count; i++)
        {
            if (_tiles[i] != SurfaceType.None)
            {
                // Tiles are stored row by row: with rows of 4, tile 6 is u 2, v 1, and its centre
                // lies at x 50, y -100.
                var (v, u) = Math.DivRem(i, _size.U);
                var centre = new Vector2((u - v) * TileWidth / 2, -(u + v + 1) * TileHeight / 2);
                min = Vector2.Min(min, centre);
                max = Vector2.Max(max, centre);
            }
        }

        // Without land the two corners keep their starting values, which leaves them crossed.
        if (min.X > max.X)
        {
            throw Mistake("the map is all open sea");
        }

        // The margin is added on both sides, so a single tile gets a frame of 1200 by 1200.
        return new Rect(min.X - SeaMargin, min.Y - SeaMargin, max.X - min.X + 2 * SeaMargin, max.Y - min.Y + 2 * SeaMargin);
    }
}
