using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Art;

/// <summary>The game's surface pictures, drawn in code once on first use: building façades, crate planks, paving.</summary>
public static class Textures
{
    /// <summary>Window columns and floors of one façade tile.</summary>
    public const int TileWindows = 4;

    private static readonly Lazy<Sprite> facade = new(() => MakeFacade("Facade", litEvery: 5));
    private static readonly Lazy<Sprite> crate = new(MakeCrate);
    private static readonly Lazy<Sprite> paving = new(MakePaving);
    private static readonly Lazy<Sprite> billboard = new(MakeBillboard);

    /// <summary>A repeating tile of 4 x 4 windows on a white wall (the wall takes the material's colour); a few windows are lit.</summary>
    public static Sprite Facade => facade.Value;
    /// <summary>Planks and a frame, for crates.</summary>
    public static Sprite Crate => crate.Value;
    /// <summary>Square paving stones, for plazas and sidewalks.</summary>
    public static Sprite Paving => paving.Value;
    /// <summary>Bold bands of colour with bright dots, seamless top to bottom: a billboard that scrolls.</summary>
    public static Sprite Billboard => billboard.Value;

    private static Sprite MakeFacade(string name, int litEvery)
    {
        const int cell = 32, size = cell * TileWindows;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int cx = x % cell, cy = y % cell;
                int window = (y / cell) * TileWindows + x / cell;
                (byte r, byte g, byte b) c = (255, 255, 255);
                bool frame = cx >= 6 && cx < 26 && cy >= 5 && cy < 27;
                bool pane = cx >= 8 && cx < 24 && cy >= 7 && cy < 25;
                if (frame) c = (205, 205, 210);
                if (pane)
                {
                    bool lit = window % litEvery == 2;
                    c = lit ? ((byte)255, (byte)236, (byte)170) : ((byte)88, (byte)112, (byte)150);
                    // A pale diagonal glint on the unlit glass.
                    if (!lit && (cx + (31 - cy)) % 14 < 2) c = (140, 165, 200);
                    if (cy == 16) c = (180, 180, 188); // transom bar
                }
                if (cy >= 27 && cy < 29 && cx >= 5 && cx < 27) c = (170, 170, 176); // sill
                int i = (y * size + x) * 4;
                px[i] = c.r; px[i + 1] = c.g; px[i + 2] = c.b; px[i + 3] = 255;
            }
        return new Sprite(name, size, size, px);
    }

    private static Sprite MakeCrate()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool edge = x < 3 || y < 3 || x >= size - 3 || y >= size - 3;
                bool diagonal = Math.Abs(x - y) < 2;
                bool seam = y % 8 == 0;
                byte v = edge || diagonal ? (byte)150 : seam ? (byte)200 : (byte)255;
                int i = (y * size + x) * 4;
                px[i] = v; px[i + 1] = v; px[i + 2] = v; px[i + 3] = 255;
            }
        return new Sprite("Crate", size, size, px);
    }

    private static Sprite MakePaving()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool joint = x % 16 == 0 || y % 16 == 0;
                byte v = joint ? (byte)205 : (byte)(240 + ((x / 16 + y / 16) % 2) * 15);
                int i = (y * size + x) * 4;
                px[i] = v; px[i + 1] = v; px[i + 2] = v; px[i + 3] = 255;
            }
        return new Sprite("Paving", size, size, px);
    }

    private static Sprite MakeBillboard()
    {
        const int size = 64;
        (byte r, byte g, byte b)[] bands = [(255, 90, 60), (255, 200, 61), (62, 142, 222), (61, 190, 107)];
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = bands[y / 16];
                // A row of bright dots in the middle of each band, like bulbs round an advert.
                int dy = y % 16 - 8, dx = x % 16 - 8;
                if (dx * dx + dy * dy < 10) c = (255, 250, 235);
                int i = (y * size + x) * 4;
                px[i] = c.r; px[i + 1] = c.g; px[i + 2] = c.b; px[i + 3] = 255;
            }
        return new Sprite("Billboard", size, size, px);
    }
}
