/*
 * Draws and moves the picture on each chapter's title card. Make picks a builder, which creates
 * its shapes once under the given transform and returns a closure that holds on to them. The
 * caller runs that closure with the seconds elapsed, and it sets positions, scales, angles and
 * sprites directly. A pose is worked out from the time alone, with nothing accumulated between
 * calls. Opacity goes into CardArt.Alphas, which takes effect only when CardArt.Colour next runs,
 * so pose first and colour after.
 */
namespace Cinderline.Content;

/// <summary>
/// The nine title animations, one for each chapter's idea, drawn in the card's ink with white. Each builds its
/// shapes about the centre of the title block (560 by 360 canvas units, y down) and gives back its pose for the
/// seconds since it began: it comes in over the first second, then keeps a quiet motion while the card shows.
/// </summary>
static class ChapterMotifs
{
    /// <summary>
    /// Shallows derives its window edges and heights from the height: half of it, 180, is the
    /// distance from the centre to the top or bottom edge.
    /// </summary>
    public const float Width = 560, Height = 360;

    /// <summary>
    /// Chapter 9 is reached through the default arm, so a number outside 1 to 8 also gets the
    /// hearth instead of an exception.
    /// </summary>
    public static Action<float> Make(int chapter, CardArt a, Transform m) => chapter switch
    {
        1 => Spark(a, m),
        2 => Lever(a, m),
        3 => Mill(a, m),
        4 => Scales(a, m),
        5 => Tide(a, m),
        6 => Mirror(a, m),
        7 => Swell(a, m),
        8 => Shallows(a, m),
        _ => Hearth(a, m),
    };

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A four-pointed spark flares out of a white point, throws a ring and keeps a slow twinkle.</summary>
    static Action<float> Spark(CardArt a, Transform m)
    {
        var ring = a.Ring(m, "Ring", 80, 5, V(0, 0));
        var star = a.Picture(m, "Star", "Sprite/Canvas/Star", V(250, 250), V(0, 0));
        var small = a.Picture(m, "SmallStar", "Sprite/Canvas/Star", V(70, 70), V(150, -95));
        var tiny = a.Picture(m, "TinyStar", "Sprite/Canvas/Star", V(44, 44), V(-165, 80), light: true);
        var core = a.Disc(m, "Core", 34, V(0, 0), light: true);
        var motes = new Image[6];
        for (var i = 0; i < motes.Length; i++)
            motes[i] = a.Disc(m, "Mote" + i, i % 2 == 0 ? 14 : 10, V(0, 0), light: i % 2 == 1);
        return t =>
        {
            // Between clamps the time but not the eased result, so OutBack peaks near 1.1 at about
            // 0.64 seconds. The star then stands a tenth too large and about 4.5 degrees past
            // upright, before the twinkle is added, and settles back.
            var flare = CardArt.Between(t, 0.15f, 1.0f, Ease.OutBack);
            CardArt.Scale(star.Transform, flare);
            star.Transform.LocalAngle = -45 * (1 - flare) + 3 * MathF.Sin(t * 1.3f);
            CardArt.Scale(core.Transform, CardArt.Between(t, 0, 0.35f, Ease.OutBack) * (1 + 0.12f * MathF.Sin(t * 3.1f)));
            var wave = CardArt.Between(t, 0.3f, 1.6f, Ease.OutCubic);
            CardArt.Scale(ring.Transform, 1 + 3.6f * wave);
            // Before 0.3 seconds the wave is still 0, which would leave the ring fully opaque at
            // its resting size, so it is hidden outright until it is thrown. It then grows from 80
            // to 368 units across while fading to nothing.
            a.Alphas[ring] = t < 0.3f ? 0 : 1 - wave;
            CardArt.Scale(small.Transform, CardArt.Between(t, 0.7f, 1.2f, Ease.OutBack) * (0.85f + 0.15f * MathF.Sin(t * 2.2f)));
            small.Transform.LocalAngle = 20 * t;
            CardArt.Scale(tiny.Transform, CardArt.Between(t, 0.9f, 1.4f, Ease.OutBack) * (0.8f + 0.2f * MathF.Sin(t * 2.7f + 1)));
            for (var i = 0; i < motes.Length; i++)
            {
                // The six motes stand 60 degrees apart and drift round together at 6 degrees a
                // second. Their reach repeats every third mote (120, 148, 176), so opposite motes
                // are equally far out.
                var angle = 30 + i * 60 + 6 * t;
                var reach = (120 + 28 * (i % 3)) * CardArt.Between(t, 0.25f, 1.3f, Ease.OutCubic);
                CardArt.Place(motes[i], CardArt.Turn(V(reach, 0), angle));
                a.Alphas[motes[i]] = 0.55f + 0.45f * MathF.Sin(t * 2.4f + i * 1.7f);
            }
        };
    }

    /// <summary>A lever on its dome throws over from one side to the other, and the lamp on that side lights.</summary>
    static Action<float> Lever(CardArt a, Transform m)
    {
        // The pivot is the lever's hinge: the stick is 190 long and centred 95 above it, so its
        // lower end stays on the hinge and the knob rides its upper end when the arm turns.
        var arm = a.Pivot(m, "Arm", V(0, 96));
        a.Bar(arm.Transform, "Stick", V(22, 190), V(0, -95));
        var knob = a.Disc(arm.Transform, "Knob", 58, V(0, -190), light: true);
        var dome = a.Bowl(m, "Dome", 132, V(0, 100));
        // A bowl is the lower half of a disc; half a turn makes it a dome whose flat side, at y
        // 100, meets the top of the base at 99.
        dome.Transform.LocalAngle = 180;
        a.Bar(m, "Base", V(260, 34), V(0, 116));
        var lamps = new[] { a.Ring(m, "LampLeft", 40, 5, V(-178, 116)), a.Ring(m, "LampRight", 40, 5, V(178, 116)) };
        var lit = new[] { a.Disc(m, "LitLeft", 22, V(-178, 116), light: true), a.Disc(m, "LitRight", 22, V(178, 116), light: true) };
        return t =>
        {
            var throwOver = CardArt.Between(t, 0.7f, 1.35f, Ease.InOutBack);
            // Goes from 38 degrees, leaning left, to -38, leaning right, with InOutBack swinging
            // slightly beyond both ends. The idle sway is faded in from 1.35 seconds, when the
            // throw ends, so the arm does not jump.
            arm.Transform.LocalAngle = 38 - 76 * throwOver + 1.5f * MathF.Sin(t * 1.7f) * CardArt.Between(t, 1.35f, 2);
            CardArt.Scale(knob.Transform, 1 + 0.06f * MathF.Sin(t * 2.5f));
            // The left light is fully out at 1.2 seconds, just as the right one starts to come on,
            // so the two are never lit together.
            a.Alphas[lit[0]] = 1 - CardArt.Between(t, 0.9f, 1.2f);
            a.Alphas[lit[1]] = CardArt.Between(t, 1.2f, 1.5f);
            // Both eased terms end at 1 and cancel, so the lamp swells and returns to its own
            // size. Halfway, at 1.35 seconds, they are about 1.09 and 0.75, which gives a scale
            // near 1.17.
            CardArt.Scale(lit[1].Transform, 1 + 0.5f * CardArt.Between(t, 1.2f, 1.5f, Ease.OutBack) - 0.5f * CardArt.Between(t, 1.2f, 1.5f));
            a.Alphas[lamps[0]] = 1;
            a.Alphas[lamps[1]] = 1;
        };
    }

    /// <summary>A paddle wheel spins up and turns steadily, a white figure riding its top.</summary>
    static Action<float> Mill(CardArt a, Transform m)
    {
        var post = a.Picture(m, "Post", "Sprite/Canvas/Triangle", V(100, 110), V(0, 92));
        a.Bar(m, "Ground", V(260, 10), V(0, 150));
        var rotor = a.Pivot(m, "Rotor", V(0, -12));
        a.Ring(rotor.Transform, "Rim", 220, 10, V(0, 0));
        // Each bar crosses the whole wheel, so four of them at 45 degree steps make eight arms,
        // one for each paddle.
        for (var i = 0; i < 4; i++)
            a.Bar(rotor.Transform, "Spoke" + i, V(214, 8), V(0, 0), angle: i * 45);
        const int paddles = 8;
        for (var i = 0; i < paddles; i++)
        {
            var angle = i * 360f / paddles;
            // Position and bar turn by the same angle, so each paddle's long side points outward,
            // from 102 to 162 units from the hub and across the rim at 110.
            a.Bar(rotor.Transform, "Paddle" + i, V(60, 24), CardArt.Turn(V(132, 0), angle), radius: 8, angle: angle);
        }
        a.Disc(rotor.Transform, "Hub", 50, V(0, 0), light: true);
        a.Disc(rotor.Transform, "Pin", 16, V(0, 0));
        var drops = new Image[3];
        for (var i = 0; i < drops.Length; i++)
            drops[i] = a.Disc(m, "Drop" + i, 12, V(0, 0), light: true);
        return t =>
        {
            var grow = CardArt.Between(t, 0, 0.8f, Ease.OutBack);
            CardArt.Scale(rotor.Transform, grow);
            CardArt.Scale(post.Transform, grow);
            // Spins up over the first second and a half, then turns at 50 degrees a second.
            var spin = t < 1.5f ? 50 * t * t / 3f : 50 * (t - 0.75f);
            // The two formulas for the spin meet at 1.5 seconds with the same angle, 37.5 degrees,
            // and the same speed, 50 degrees a second; change one and the other must follow. The
            // minus sign turns the wheel clockwise, so its right side moves down, where the drops
            // fall.
            rotor.Transform.LocalAngle = -spin;
            for (var i = 0; i < drops.Length; i++)
            {
                var phase = (t * 0.9f + i / 3f) % 1;
                // The squared phase makes a drop gather speed from y -20 down to 140. Its alpha,
                // half a sine wave, is zero at both ends of the phase, which hides the leap back
                // to the top.
                CardArt.Place(drops[i], V(150 + 14 * phase, -20 + 160 * phase * phase));
                a.Alphas[drops[i]] = t < 0.8f ? 0 : MathF.Sin(phase * MathF.PI);
            }
        };
    }

    /// <summary>A balance tips under its white weight, swings, and settles nearly level.</summary>
    static Action<float> Scales(CardArt a, Transform m)
    {
        a.Picture(m, "Foot", "Sprite/Canvas/Triangle", V(130, 96), V(0, 132));
        a.Bar(m, "Column", V(16, 190), V(0, 40));
        // Only the bar hangs on this pivot. Strings and pans belong to the block itself, so they
        // stay upright while the beam tips, and the pose has to carry them to the beam's ends.
        var beam = a.Pivot(m, "Beam", V(0, -56));
        a.Bar(beam.Transform, "Bar", V(400, 14), V(0, 0));
        a.Disc(m, "Knob", 34, V(0, -56), light: true);
        var strings = new[] { a.Bar(m, "StringLeft", V(4, 80), V(0, 0)), a.Bar(m, "StringRight", V(4, 80), V(0, 0)) };
        var pans = new[] { a.Bowl(m, "PanLeft", 120, V(0, 0)), a.Bowl(m, "PanRight", 120, V(0, 0)) };
        var weight = a.Disc(m, "Weight", 40, V(0, 0), light: true);
        var stone = a.Bar(m, "Stone", V(46, 30), V(0, 0), radius: 8);
        return t =>
        {
            // Tipped to the weight's side, then a swing that dies away.
            var drop = CardArt.Between(t, 0.2f, 0.6f, Ease.InQuad);
            // Both branches give 14 degrees at 0.6 seconds. The swing then dies away, leaving the
            // constant 2.5 degrees, which keeps the left end about 8 units below the beam's pivot.
            var settle = t < 0.6f ? 14 * drop : 14 * MathF.Exp(-0.9f * (t - 0.6f)) * MathF.Cos(2.8f * (t - 0.6f));
            var angle = settle + 2.5f;
            beam.Transform.LocalAngle = angle;
            for (var side = 0; side < 2; side++)
            {
                var x = side == 0 ? -186f : 186f;
                var end = V(0, -56) + CardArt.Turn(V(x, 0), angle);
                // A string is 80 long, so its centre goes 40 below the beam's end and the pan's
                // flat rim 80 below it.
                CardArt.Place(strings[side], end + V(0, 40));
                CardArt.Place(pans[side], end + V(0, 80));
            }
            var left = V(0, -56) + CardArt.Turn(V(-186, 0), angle);
            var right = V(0, -56) + CardArt.Turn(V(186, 0), angle);
            // The smaller y is the higher point: the weight follows its own fall until that would
            // carry it below its resting place, 100 under the beam's end, and rides the pan from
            // then on. The fall reaches y 100 at 0.6 seconds, when the resting place is near 97.
            CardArt.Place(weight, V(left.X, MathF.Min(left.Y + 100, -200 + 300 * CardArt.Between(t, 0, 0.6f, Ease.InQuad))));
            a.Alphas[weight] = CardArt.Between(t, 0, 0.2f);
            CardArt.Place(stone, right + V(0, 103));
        };
    }

    /// <summary>Two waters under a white moon: as one half rises the other falls, their crests rolling on.</summary>
    static Action<float> Tide(CardArt a, Transform m)
    {
        var moon = a.Disc(m, "Moon", 60, V(150, -118), light: true);
        // The windows hang from their bottom edge at y 150 and end 3 units either side of the
        // middle, a gap that the 6 unit wide divide fills.
        var windows = new[]
        {
            a.Window(m, "Left", V(250, 230), V(-128, 150), V(0.5f, 1)),
            a.Window(m, "Right", V(250, 230), V(128, 150), V(0.5f, 1)),
        };
        a.Bar(m, "Divide", V(6, 190), V(0, 55), light: true);
        var waves = new Image[2];
        for (var i = 0; i < 2; i++)
            waves[i] = a.Picture(windows[i].Transform, "Water", "Sprite/Canvas/Wave", V(500, 250), V(0, 0));
        return t =>
        {
            var rise = CardArt.Between(t, 0, 1.0f, Ease.OutCubic);
            var swing = 38 * MathF.Sin(t * 1.4f);
            for (var i = 0; i < 2; i++)
            {
                // The water's top sits at the level, measured down from the window's centre.
                var level = (1 - rise) * 200 + (i == 0 ? -swing : swing) + 30;
                // The % operator keeps the sign, so the second step brings the right side's
                // negative travel into 0 to 250: after one second -60 becomes 190. The picture is
                // twice as wide as its window, so it covers the window at every roll. The left
                // water moves left and the right one right.
                var roll = (t * (i == 0 ? 60 : -60) % 250 + 250) % 250;
                CardArt.Place(waves[i], V(125 - roll, level));
            }
            CardArt.Scale(moon.Transform, CardArt.Between(t, 0.4f, 1.0f, Ease.OutBack));
            moon.Rect.Position = V(150 + 10 * MathF.Sin(t * 0.7f), -118);
        };
    }

    /// <summary>The figure walks to a white line and meets its reflection, which walks in from the other side.</summary>
    static Action<float> Mirror(CardArt a, Transform m)
    {
        var run = m.Object.Run;
        // The frames are loaded once here, so the pose only has to pick from them.
        var walk = new Sprite?[8];
        for (var i = 0; i < walk.Length; i++)
            walk[i] = run.Resources.Load<Sprite>("Sprite/Player/Walk_" + i);
        var idle = new Sprite?[4];
        for (var i = 0; i < idle.Length; i++)
            idle[i] = run.Resources.Load<Sprite>("Sprite/Player/Idle_" + i);
        a.Bar(m, "FloorLeft", V(250, 8), V(-129, 118));
        a.Bar(m, "FloorRight", V(250, 8), V(129, 118), light: true);
        a.Bar(m, "Line", V(8, 300), V(0, 18), light: true);
        var self = a.Picture(m, "Self", "Sprite/Player/Idle_0", V(220, 220), V(-200, 10));
        var other = a.Picture(m, "Other", "Sprite/Player/Idle_0", V(220, 220), V(200, 10), light: true);
        return t =>
        {
            var along = CardArt.Between(t, 0.2f, 1.6f, Ease.OutQuad);
            // The steps stop a tenth of a second before the glide does; by then the eased movement
            // has less than one unit left.
            var walking = t > 0.2f && t < 1.5f;
            // The time must not be negative: % would keep the sign and give an index below zero.
            var sprite = walking ? walk[(int)(t * 12) % walk.Length] : idle[(int)(t * 5) % idle.Length];
            self.Sprite = sprite;
            other.Sprite = sprite;
            var x = 215 - 140 * along;
            self.Rect.Position = V(-x, 10);
            other.Rect.Position = V(x, 10);
            // Both show the same frame at opposite x; the negative width flips the right one so
            // that it mirrors the left.
            CardArt.Scale(other.Transform, -1, 1);
        };
    }

    /// <summary>A pool that breathes, with rings swelling out of it and fading.</summary>
    static Action<float> Swell(CardArt a, Transform m)
    {
        var rings = new Image[3];
        for (var i = 0; i < rings.Length; i++)
            rings[i] = a.Ring(m, "Ring" + i, 130, 6, V(0, 10));
        var pool = a.Disc(m, "Pool", 130, V(0, 10));
        var heart = a.Disc(m, "Heart", 40, V(0, 10), light: true);
        var flecks = new Image[2];
        flecks[0] = a.Disc(m, "FleckLeft", 14, V(-190, 60), light: true);
        flecks[1] = a.Disc(m, "FleckRight", 10, V(200, -50), light: true);
        return t =>
        {
            var come = CardArt.Between(t, 0, 0.8f, Ease.OutBack);
            CardArt.Scale(pool.Transform, come * (1 + 0.1f * MathF.Sin(t * 1.6f)));
            CardArt.Scale(heart.Transform, come * (1 + 0.18f * MathF.Sin(t * 1.6f + 0.6f)));
            for (var i = 0; i < rings.Length; i++)
            {
                // Each ring takes 2.4 seconds to swell from the pool's 130 units to about 330, a
                // third of a cycle behind the next. The later rings therefore start partly grown,
                // and the fade up to 1.2 seconds softens their appearance.
                var phase = t < 0.4f ? 0 : ((t - 0.4f) / 2.4f + i / 3f) % 1;
                CardArt.Scale(rings[i].Transform, 1 + 1.55f * phase);
                a.Alphas[rings[i]] = t < 0.4f ? 0 : (1 - phase) * CardArt.Between(t, 0.4f, 1.2f);
            }
            for (var i = 0; i < flecks.Length; i++)
                a.Alphas[flecks[i]] = CardArt.Between(t, 0.8f, 1.4f) * (0.6f + 0.4f * MathF.Sin(t * 2 + i * 2));
        };
    }

    /// <summary>A stair of bricks cut by a moving line: ink above it, white below.</summary>
    static Action<float> Shallows(CardArt a, Transform m)
    {
        // The pivots pin one window to the block's top edge and the other to its bottom edge, so
        // resizing moves only the edge at the line. The height of 200 lasts until the first pose.
        var above = a.Window(m, "Above", V(Width, 200), V(0, -Height / 2), V(0.5f, 0));
        var below = a.Window(m, "Below", V(Width, 200), V(0, Height / 2), V(0.5f, 1));
        var line = a.Bar(m, "Line", V(500, 6), V(0, 0));
        var bricks = new List<(Image Image, Vector2 At, bool Top)>();
        for (var i = 0; i < 5; i++)
        {
            var at = V(-208 + i * 104, 70 - i * 40);
            // Each copy is placed from its window's fixed edge, so the two meet exactly at the line.
            bricks.Add((a.Bar(above.Transform, "Brick" + i, V(88, 38), V(0, 0), radius: 10), at, true));
            bricks.Add((a.Bar(below.Transform, "Brick" + i, V(88, 38), V(0, 0), light: true, radius: 10), at, false));
        }
        return t =>
        {
            var settle = CardArt.Between(t, 0, 1.0f);
            // Starts at 60 and blends into a sine of 55 either way. The window heights below add
            // up to Height: with the line at 60 they are 240 and 120.
            var lineY = 55 * MathF.Sin(t * 1.1f + 0.6f) * settle + 60 * (1 - settle);
            above.Size = V(Width, Height / 2 + lineY);
            below.Size = V(Width, Height / 2 - lineY);
            line.Rect.Position = V(0, lineY);
            line.Rect.Size = V(500 * CardArt.Between(t, 0, 0.7f, Ease.OutCubic) + 1, 6);
            var show = CardArt.Between(t, 0.2f, 0.9f, Ease.OutBack);
            for (var i = 0; i < bricks.Count; i++)
            {
                var (image, at, top) = bricks[i];
                var window = top ? above : below;
                // Children are placed from the window's centre, which shifts as the window is
                // resized, so the brick's fixed place must be converted on every pose. For the
                // first brick at y 70 and the line at 60, the upper copy gets 130 from a centre at
                // -60, and the lower -50 from a centre at 120; both come to 70.
                var fromEdge = top ? at.Y + Height / 2 - window.Size.Y / 2 : at.Y - Height / 2 + window.Size.Y / 2;
                image.Rect.Position = V(at.X, fromEdge);
                CardArt.Scale(image.Transform, show);
            }
        };
    }

    /// <summary>A house with a flame in its hearth, two-coloured and flickering, embers rising over the roof.</summary>
    static Action<float> Hearth(CardArt a, Transform m)
    {
        var house = a.Picture(m, "House", "Sprite/Canvas/Hearth", V(260, 208), V(0, 36));
        // Both flames stand on the hearth's floor, in the doorway of the house.
        var flame = a.Picture(m, "Flame", "Sprite/Canvas/Flame", V(56, 90), V(0, 138), light: true);
        // With the pivot on the bottom edge, the flame grows, flickers and tilts from the floor;
        // about its centre it would lift off.
        flame.Rect.Pivot = V(0.5f, 1);
        var core = a.Picture(m, "Core", "Sprite/Canvas/Flame", V(24, 40), V(0, 138));
        core.Rect.Pivot = V(0.5f, 1);
        var embers = new Image[4];
        for (var i = 0; i < embers.Length; i++)
            embers[i] = a.Disc(m, "Ember" + i, i % 2 == 0 ? 12 : 8, V(0, 0), light: i % 2 == 0);
        return t =>
        {
            CardArt.Scale(house.Transform, CardArt.Between(t, 0, 0.7f, Ease.OutBack));
            var kindle = CardArt.Between(t, 0.5f, 1.1f, Ease.OutBack);
            var flicker = 0.07f * MathF.Sin(t * 9) + 0.04f * MathF.Sin(t * 23 + 1);
            // The flame narrows as it stretches, and the core below does the opposite, shrinking
            // while the flame is tall. Kindle is 0 until half a second, which keeps both unseen.
            CardArt.Scale(flame.Transform, kindle * (1 - flicker * 0.6f), kindle * (1 + flicker));
            flame.Transform.LocalAngle = 3 * MathF.Sin(t * 5.3f);
            CardArt.Scale(core.Transform, kindle * (1 + flicker * 0.5f), kindle * (1 - flicker));
            for (var i = 0; i < embers.Length; i++)
            {
                var phase = t < 1.1f ? 0 : ((t - 1.1f) * 0.5f + i / 4f) % 1;
                // Embers rise 80 units in two seconds, swaying up to 40 either way about columns
                // 18 apart. The alpha is zero where the phase wraps, so the return to the roof
                // does not show.
                CardArt.Place(embers[i], V(40 * MathF.Sin(phase * 5 + i * 1.9f) + (i - 1.5f) * 18, -84 - 80 * phase));
                a.Alphas[embers[i]] = t < 1.1f ? 0 : MathF.Sin(phase * MathF.PI);
            }
        };
    }
}
