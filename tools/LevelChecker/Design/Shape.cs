namespace LevelChecker.Design;

/// <summary>
/// A floor's outline as a test on tile centres, in cell units from the level's centre (x to the right, y down).
/// Centres fall on whole or half numbers depending on the floor, since each floor sits half a cell up and left.
/// </summary>
public delegate bool Shape(double x, double y);

public static class Shapes
{
    private const double Eps = 1e-9;

    /// <summary>Centres strictly inside a w × h box: w whole cells when the floor's centres are on half numbers.</summary>
    public static Shape Rect(double w, double h) => (x, y) => Math.Abs(x) < w / 2 - Eps && Math.Abs(y) < h / 2 - Eps;

    public static Shape Diamond(double r) => (x, y) => Math.Abs(x) + Math.Abs(y) <= r + Eps;

    public static Shape Circle(double r) => (x, y) => x * x + y * y <= r * r + Eps;

    public static Shape Ring(double inner, double outer) => (x, y) =>
    {
        double d = x * x + y * y;
        return d > inner * inner + Eps && d <= outer * outer + Eps;
    };

    /// <summary>A heart about 2·size wide: two round lobes over a point, moved down by dy.</summary>
    public static Shape Heart(double size, double dy = 0) => (x, y) =>
    {
        y -= dy;
        double lobeY = -0.35 * size, tipY = 0.95 * size, r = 0.55 * size;
        double lx = Math.Abs(x) - 0.5 * size, ly = y - lobeY;
        if (lx * lx + ly * ly <= r * r + Eps) return true;
        return y >= lobeY && y < tipY && Math.Abs(x) <= 1.05 * size * (tipY - y) / (tipY - lobeY) + Eps;
    };

    public static Shape Cross(double arm, double thickness) => (x, y) =>
        (Math.Abs(x) < thickness / 2 - Eps && Math.Abs(y) < arm - Eps)
        || (Math.Abs(y) < thickness / 2 - Eps && Math.Abs(x) < arm - Eps);

    /// <summary>An hourglass / bow: width grows with the distance from the middle row.</summary>
    public static Shape Bow(double halfWidth, double halfHeight, double waist) => (x, y) =>
        Math.Abs(y) < halfHeight - Eps && Math.Abs(x) <= waist + (halfWidth - waist) * Math.Abs(y) / halfHeight + Eps;

    /// <summary>A butterfly: two wings left and right of a narrow body.</summary>
    public static Shape Butterfly(double halfWidth, double halfHeight) => (x, y) =>
        Math.Abs(y) < halfHeight - Eps && Math.Abs(x) < halfWidth - Eps
        && Math.Abs(y) <= 0.6 + Math.Abs(x) * halfHeight / halfWidth + Eps;

    public static Shape Union(this Shape a, Shape b) => (x, y) => a(x, y) || b(x, y);
    public static Shape Minus(this Shape a, Shape b) => (x, y) => a(x, y) && !b(x, y);
    public static Shape Shift(this Shape a, double dx, double dy) => (x, y) => a(x - dx, y - dy);
    public static Shape Nothing => (_, _) => false;
}
