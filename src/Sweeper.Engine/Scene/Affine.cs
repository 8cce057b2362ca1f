/*
 * Carries points from one coordinate space to another by scale, rotation and translation held in
 * six numbers. Trs builds a transform, the * operator chains two, Apply and ApplyVector use it,
 * and Inverse leads back.
 */
namespace Sweeper.Engine;

/// <summary>2D affine transform (x' = a·x + c·y + tx, y' = b·x + d·y + ty).</summary>
internal readonly struct Affine
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static Affine Identity => new(1, 0, 0, 1, 0, 0);

    /// <summary>Translate · rotate (degrees, counter-clockwise) · scale.</summary>
    public static Affine Trs(float x, float y, float degrees, float sx, float sy)
    {
        if (degrees == 0)
            return new Affine(sx, 0, 0, sy, x, y);
        float r = degrees * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine(cos * sx, sin * sx, -sin * sy, cos * sy, x, y);
    }

    /// <summary>
    /// The right operand acts first: moving by 10 times scaling by 2 takes x = 3 to 16, while the
    /// swapped order gives 26.
    /// </summary>
    public static Affine operator *(in Affine p, in Affine q) => new(
        p.A * q.A + p.C * q.B, p.B * q.A + p.D * q.B,
        p.A * q.C + p.C * q.D, p.B * q.C + p.D * q.D,
        p.A * q.Tx + p.C * q.Ty + p.Tx, p.B * q.Tx + p.D * q.Ty + p.Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.x + C * p.y + Tx, B * p.x + D * p.y + Ty);

    /// <summary>
    /// Leaves out the translation, as suits directions and lengths.
    /// </summary>
    public Vector2 ApplyVector(Vector2 v) => new(A * v.x + C * v.y, B * v.x + D * v.y);

    public Affine Inverse()
    {
        float det = A * D - B * C;
        // A collapsed transform, such as one with zero scale, has no inverse; the NaN offsets turn
        // each mapped point into NaN, for which range comparisons are false.
        if (MathF.Abs(det) < 1e-12f)
            return new Affine(0, 0, 0, 0, float.NaN, float.NaN);
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        return new Affine(ia, ib, ic, id, -(ia * Tx + ic * Ty), -(ib * Tx + id * Ty));
    }

    public bool IsAxisAligned => B == 0 && C == 0;
}
