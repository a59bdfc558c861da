/*
 * Paints the game's pictures onto contact sheets and saves them for a person to judge; nothing is
 * asserted about how they look. The single test picks the output folder and calls one method per
 * sheet, each of which builds its own ContactSheet, fills it and saves it under a fixed name.
 * Sheets that list sprites use Put, which moves a shared x along the row, while the mock views of
 * the road use a local At that turns world coordinates into pixels. The methods share no state, so
 * they can run in any order.
 */
using LaneFire.Game.Art;
using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Tests.Art;

/// <summary>
/// Writes contact sheets of all the art to a folder for looking at; does nothing unless the
/// environment variable LANEFIRE_ART_PREVIEW is set (to the folder, or to anything for /tmp/lanefire-art).
/// </summary>
public class ArtPreviewTests
{
    [Fact]
    [Trait("Category", "Preview")]
    public void Writes_contact_sheets_when_asked()
    {
        string? setting = Environment.GetEnvironmentVariable("LANEFIRE_ART_PREVIEW");
        if (string.IsNullOrEmpty(setting))
        {
            return;
        }
        // An existing directory or a path that starts with a slash is used as given; any other
        // value, such as 1, only switches the preview on and leads to the default folder.
        string folder = Directory.Exists(setting) || setting.StartsWith('/') ? setting : "/tmp/lanefire-art";
        Cars(folder);
        Traffic(folder);
        Effects(folder);
        Cues(folder);
        Scene(folder);
        Roads(folder);
        Blasts(folder);
        Gui(folder);
    }

    /// <summary>Every frame of each explosion on the road's colour, sized to its world size; the wreck's pieces, the flashes and the bolt.</summary>
    private static void Blasts(string folder)
    {
        const float cell = 96;
        // The width holds 14 frames of 96 pixels and the margins, 1364 in all; a blast with more
        // frames would run past the right edge.
        var sheet = new ContactSheet((int)(cell * 14) + 20, (int)(cell * 5) + 200, checkered: false);
        sheet.Canvas.FillRect(0, 0, sheet.Pixels.Width, sheet.Pixels.Height, Color.FromHex(0x282B38));
        for (int k = 0; k < BlastLooks.All.Count; k++)
        {
            var look = BlastLooks.All[k];
            var frames = RunArt.Blast(look);
            // The tank's blast fills the cell and the others keep their proportion to it. A look
            // half its world size is drawn 48 pixels wide, and the offset of (96 - 48) / 2 = 24
            // keeps it in the middle of its cell.
            float size = cell * look.WorldSize / BlastLooks.Tank.WorldSize;
            for (int f = 0; f < frames.Count; f++)
            {
                sheet.Place(frames[f].Texture.Pixels, 10 + (f * cell) + ((cell - size) / 2), 10 + (k * cell) + ((cell - size) / 2), size, size);
            }
        }
        float x = 10;
        // At 96 * 4 + 20 = 404 this row starts below four rows of blasts, so a fifth look would be
        // drawn into it.
        float y = (cell * 4) + 20;
        for (int car = 1; car <= 4; car++)
        {
            // Put moves x on and nothing sets it back here, so the pieces of the four cars and the
            // flashes after them share one row.
            foreach (var piece in RunArt.WreckPieces(car))
            {
                Put(sheet, piece, ref x, y, 60, caption: false);
            }
        }
        Put(sheet, RunArt.MuzzleFlash, ref x, y, 100);
        Put(sheet, RunArt.PlayerBullet, ref x, y, 100);
        Put(sheet, RunArt.EnemyCarFlash, ref x, y, 60);
        Put(sheet, RunArt.TruckFlash, ref x, y, 60);
        Put(sheet, RunArt.TankFlash, ref x, y, 60);
        sheet.Save(folder, "blasts");
    }

    /// <summary>Each road look at 270 × 480 with the same traffic on it, and the level banners under them.</summary>
    private static void Roads(string folder)
    {
        const int w = 270, h = 480;
        // The view is 17 world units high, so a unit is about 28.2 pixels here; widths use the
        // same unit, which keeps the proportions true.
        const float unit = h / 17f;
        int looks = RoadLooks.ByLevel.Count;
        // Each look gets a column of 270 pixels and a gap of 10; the 140 pixels below the views
        // hold the banner, the name and the seam.
        var sheet = new ContactSheet(looks * (w + 10), h + 140, checkered: false);
        for (int level = 0; level < looks; level++)
        {
            float left = level * (w + 10);
            float roadW = RunArt.RoadWorldWidth * unit;
            sheet.Place(RunArt.RoadOfLevel(level).Pixels, left + ((w - roadW) / 2f), 0, roadW, h);
            // World coordinates start at the middle of the column with y pointing up, hence the
            // minus before wy. The player's car at (-3.75, -5.5) gets its centre at about x 29, y
            // 395 of its column, near the lower left corner. The sprite is centred on the point
            // whatever its pivot; the At in Scene honours pivots.
            void At(Sprite s, float wx, float wy, bool turned = false)
            {
                float sw = s.WorldWidth * unit, sh = s.WorldHeight * unit;
                sheet.Place(s.Texture.Pixels, left + (w / 2f) + (wx * unit) - (sw / 2f), (h / 2f) - (wy * unit) - (sh / 2f), sw, sh, turned);
            }
            At(RunArt.PlayerCar(1, CarLook.Plain), -3.75f, -5.5f);
            At(RunArt.EnemyCarVariant(0), -3.75f, 2f);
            At(RunArt.EnemyCarVariant(1), 3.75f, -2f);
            At(RunArt.EnemyCarVariant(3), 0.75f, 5f);
            At(RunArt.Truck, -0.75f, -1f);
            At(RunArt.Tank, 2.25f, 6f, turned: true);
            At(RunArt.Coin, 2.25f, 2f);
            At(RunArt.Divider, -2.25f, 6.5f);
            // Level 0 gets no banner; the space under its road stays empty.
            if (level > 0)
            {
                var banner = RunArt.LevelBanner(level);
                // The banner is fitted to the column's width, and its height follows from its own
                // proportions.
                sheet.Place(banner.Texture.Pixels, left, h + 10, w, w * banner.WorldHeight / banner.WorldWidth);
            }
            sheet.Caption(RoadLooks.Of(level).Name, left, h + 110, w);
        }
        sheet.Place(RunArt.RoadSeam.Texture.Pixels, 0, h + 125, w, 12);
        sheet.Save(folder, "roads");
    }

    private static void Cars(string folder)
    {
        var sheet = new ContactSheet(4 * 220, (4 * 400) + 20);
        for (int car = 1; car <= 4; car++)
        {
            // The numbers 0 to 3 are cast to CarLook, so a look added to the enum needs a wider
            // sheet and a higher limit here.
            for (int look = 0; look < 4; look++)
            {
                var sprite = RunArt.PlayerCar(car, (CarLook)look);
                // Cells are 220 by 400 pixels with cars as rows and looks as columns: car 2 with
                // look 1 lands at x 230, y 410. The picture is stretched to 200 by 360 whatever
                // its world size.
                sheet.Place(sprite.Texture.Pixels, 10 + (look * 220), 10 + ((car - 1) * 400), 200, 360);
                sheet.Caption($"{car} {(CarLook)look}", look * 220, 374 + ((car - 1) * 400), 220);
            }
        }
        sheet.Save(folder, "cars");
    }

    private static void Traffic(string folder)
    {
        var sheet = new ContactSheet(1100, 760);
        float x = 10;
        for (int v = 0; v < RunArt.EnemyCarVariants; v++)
        {
            Put(sheet, RunArt.EnemyCarVariant(v), ref x, 10, 140);
        }
        Put(sheet, RunArt.Truck, ref x, 10, 140);
        Put(sheet, RunArt.ThirdKind, ref x, 10, 140);
        // Setting x back starts a new row; the next y has to clear the tallest sprite above and
        // its caption.
        x = 10;
        Put(sheet, RunArt.Tank, ref x, 420, 140);
        Put(sheet, RunArt.TankBomb, ref x, 420, 140);
        Put(sheet, RunArt.Divider, ref x, 420, 140);
        Put(sheet, RunArt.Rocket, ref x, 420, 140);
        Put(sheet, RunArt.RocketWarning, ref x, 420, 140);
        Put(sheet, RunArt.RoadBlock, ref x, 420, 140);
        sheet.Save(folder, "traffic");
    }

    private static void Effects(string folder)
    {
        var sheet = new ContactSheet(1100, 900);
        float x = 10;
        foreach (var frame in RunArt.Explosion)
        {
            Put(sheet, frame, ref x, 10, 100, caption: false);
        }
        x = 10;
        foreach (var pickup in new[] { RunArt.MagnetPickup, RunArt.BoostPickup, RunArt.PowerShotPickup, RunArt.DoubleScorePickup, RunArt.RepairPickup, RunArt.Coin })
        {
            Put(sheet, pickup, ref x, 240, 160);
        }
        x = 10;
        Put(sheet, RunArt.ScoreText(20, false), ref x, 430, 200);
        Put(sheet, RunArt.ScoreText(40, true), ref x, 430, 200);
        Put(sheet, RunArt.ScoreText(30, false), ref x, 430, 200);
        Put(sheet, RunArt.PlayerBullet, ref x, 430, 200);
        Put(sheet, RunArt.MagnetEffect, ref x, 430, 160);
        x = 10;
        Put(sheet, RunArt.EnemyHealthBar, ref x, 700, 300);
        Put(sheet, RunArt.HealthBarFrame, ref x, 700, 100);
        Put(sheet, RunArt.HealthBarFill, ref x, 780, 100);
        // The coin icon is a bare texture without a world size, so it cannot go through Put and is
        // given its size in pixels.
        sheet.Place(RunArt.CoinIcon.Pixels, 1000, 700, 64, 64);
        sheet.Save(folder, "effects");
    }

    // The pickups and hazards as usual (top) and with colour-blind cues (below), on the road's grey.
    private static void Cues(string folder)
    {
        var sheet = new ContactSheet(1100, 560);
        float x = 10;
        foreach (var sprite in new[] { RunArt.MagnetPickup, RunArt.BoostPickup, RunArt.PowerShotPickup, RunArt.DoubleScorePickup, RunArt.RepairPickup, RunArt.Divider, RunArt.RoadBlock, RunArt.RocketWarning })
        {
            Put(sheet, sprite, ref x, 10, 120);
        }
        x = 10;
        // This list must keep the order of the one above, so that a picture and its cue version
        // take the same place in their rows.
        foreach (var sprite in new[] { CueArt.MagnetPickup, CueArt.BoostPickup, CueArt.PowerShotPickup, CueArt.DoubleScorePickup, CueArt.RepairPickup, CueArt.Divider, CueArt.RoadBlock, CueArt.RocketWarning })
        {
            Put(sheet, sprite, ref x, 280, 120);
        }
        sheet.Save(folder, "cues");
    }

    /// <summary>A frozen moment of a run at 540 × 960, to judge sizes and contrast together.</summary>
    private static void Scene(string folder)
    {
        const int w = 540, h = 960;
        const float unit = h / 17f;
        // Two views of 540 pixels side by side: bare road on the left, the road with its traffic
        // on the right.
        var sheet = new ContactSheet(w * 2, h, checkered: false);
        var road = RunArt.Road.Pixels;
        float roadW = RunArt.RoadWorldWidth * unit;
        for (int half = 0; half < 2; half++)
        {
            // The left half shows the seam in the middle of the view.
            sheet.Place(road, (half * w) + ((w - roadW) / 2f), half == 0 ? -h / 2f : 0, roadW, h);
            // The left road starts half a view too high, at -480, so a second copy from 480 down
            // fills the rest and the join lies in the middle.
            if (half == 0)
            {
                sheet.Place(road, (w - roadW) / 2f, h / 2f, roadW, h);
            }
        }
        // Unlike the helper in Roads, this one places the sprite by its pivot. PivotY counts from
        // the bottom while pixels count from the top, hence 1 - PivotY. The half defaults to 1,
        // and the calls below leave it so, which keeps the left view free for judging the seam.
        void At(Sprite s, float wx, float wy, bool turned = false, float scale = 1, int half = 1)
        {
            float sw = s.WorldWidth * unit * scale, sh = s.WorldHeight * unit * scale;
            float sx = (half * w) + (w / 2f) + (wx * unit) - (sw * s.PivotX), sy = (h / 2f) - (wy * unit) - (sh * (1 - s.PivotY));
            sheet.Place(s.Texture.Pixels, sx, sy, sw, sh, turned);
        }
        At(RunArt.PlayerCar(2, CarLook.ArmorAndSideWeapons), -0.75f, -5.5f);
        At(RunArt.MagnetEffect, -0.75f, -5.5f);
        At(RunArt.PlayerBullet, -0.75f, -3.6f);
        At(RunArt.PlayerBullet, -0.75f, -1.9f);
        At(RunArt.EnemyCarVariant(0), -0.75f, 1.5f);
        // This bar's pivot is at its left end, so it starts at x -1.25 and the scale of 4
        // stretches it to the right only.
        At(RunArt.EnemyHealthBar, -1.25f, 2.58f, scale: 4);
        At(RunArt.EnemyCarVariant(2), 2.25f, 4f);
        At(RunArt.Truck, -3.75f, 3.2f);
        At(RunArt.ThirdKind, 3.75f, -1f);
        At(RunArt.Tank, 0.75f, 6.2f, turned: true);
        At(RunArt.TankBomb, 0.6f, 4.6f);
        At(RunArt.Divider, -2.25f, -1.5f);
        At(RunArt.RocketWarning, 2.25f, 7.2f);
        At(RunArt.Rocket, 2.25f, 1f);
        At(RunArt.RoadBlock, 3.75f, 6.5f);
        At(RunArt.BoostPickup, -2.25f, -3.5f);
        At(RunArt.Coin, 0.75f, -2.5f);
        At(RunArt.Coin, 0.75f, -3.3f);
        At(RunArt.ScoreText(20, false), -0.75f, 3.6f);
        At(RunArt.Explosion[3], 2.25f, -4f);
        At(RunArt.HealthBarFrame, -4.3f, -7.8f);
        // Drawn after the frame at the same point, so the fill lies over it; swapping the two
        // would change the picture.
        At(RunArt.HealthBarFill, -4.3f, -7.8f, scale: 1);
        sheet.Save(folder, "scene");
    }

    private static void Gui(string folder)
    {
        const int w = 540, h = 960;
        var sheet = new ContactSheet(w, h, checkered: false);
        var road = RunArt.Road.Pixels;
        sheet.Place(road, (w - (RunArt.RoadWorldWidth * h / 17f)) / 2f, 0, RunArt.RoadWorldWidth * h / 17f, h);
        sheet.Place(RunArt.PauseWindow.Pixels, 0, 0, w, h);
        // Takes the top left corner in pixels and shows only the normal background, not the
        // pressed one.
        void Button(GuiStyle style, float x, float y, float bw, float bh) => sheet.Place(style.Background!.Pixels, x, y, bw, bh);
        // Offsets are fractions of the view counted from its middle. This button comes to x 270 +
        // 125.6 = 395.6 and y 480 - 480 = 0, at the top edge, 90 pixels wide and about 87 high.
        Button(RunArt.PauseButton, (w / 2) + (w / 4.3f), (h / 2) - (0.5f * h), w / 6f, h / 11f);
        Button(RunArt.ResumeButton, (w / 2) - (w / 3.46f), (h / 2) - (h / 18.5f), w / 1.68f, h / 6.4f);
        Button(RunArt.RestartButton, (w / 2) - (w / 2.83f), (h / 2) + (h / 8.3f), w / 1.4f, h / 6.12f);
        Button(RunArt.MainMenuButton, (w / 2) - (w / 2.3f), (h / 2) + (h / 3.43f), w / 1.12f, h / 6f);
        sheet.Place(RunArt.CoinIcon.Pixels, (w / 2) + (w / 2.4f), (h / 2) - (h / 2.65f), w / 18f, h / 30f);
        sheet.Save(folder, "pause");

        var fonts = new ContactSheet(1000, 700, checkered: false);
        const string all = "ABCDEFGHIJKLMNOPQRSTUVWXYZ\nabcdefghijklmnopqrstuvwxyz\n0123456789 .,:;!?'\"-+x/()%#&$@<>=_*";
        TextPainter.Paint(fonts.Canvas, all, new TextStyle { Face = Fonts.DisplayFace, Size = 30, Align = TextAlign.UpperLeft }, 20, 20, 960, 300);
        TextPainter.Paint(fonts.Canvas, all, new TextStyle { Face = Fonts.BodyFace, Size = 24, Align = TextAlign.UpperLeft }, 20, 260, 960, 300);
        var atlas = Fonts.Display.Atlas.Pixels;
        // Each atlas is reduced to 384 pixels wide, with the height scaled to match, so that the
        // two fit next to each other.
        fonts.Place(atlas, 20, 470, 960 * 0.4f, atlas.Height * 960 * 0.4f / atlas.Width);
        var body = Fonts.Body.Atlas.Pixels;
        fonts.Place(body, 500, 470, 960 * 0.4f, body.Height * 960 * 0.4f / body.Width);
        fonts.Save(folder, "fonts");
    }

    /// <summary>
    /// Draws one sprite at x and moves x past it, so that calls in sequence form a row. A sprite of
    /// 2 by 1 world units at 160 pixels per unit would be 320 by 160; it is cut down to 260 by 130,
    /// and x grows by 274. Sprites that reach this limit are therefore no longer in scale with
    /// their neighbours.
    /// </summary>
    private static void Put(ContactSheet sheet, Sprite sprite, ref float x, float y, float unit, bool caption = true)
    {
        float w = sprite.WorldWidth * unit, h = sprite.WorldHeight * unit;
        if (w > 260)
        {
            // The height has to be reduced while w still holds the old width; after the next line
            // the factor would be 1.
            h *= 260 / w;
            w = 260;
        }
        sheet.Place(sprite.Texture.Pixels, x, y, w, h);
        if (caption)
        {
            sheet.Caption(sprite.Name, x - 10, y + h + 4, w + 20, 12);
        }
        x += w + 14;
    }
}
