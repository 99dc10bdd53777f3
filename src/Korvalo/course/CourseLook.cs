namespace Korvalo;

/// <summary>How course pieces are drawn; the one place the course meets the renderers.</summary>
public static class CourseLook
{
    public static void Ground(GameObject piece, int level, ShapeData shape)
    {
        _ = piece;
        _ = level;
        _ = shape;
    }

    public static void Scenery(GameObject piece, int level, ShapeData shape)
    {
        _ = piece;
        _ = level;
        _ = shape;
    }

    public static void Finish(GameObject finish, BoxData box)
    {
        _ = finish;
        _ = box;
    }

    public static void Prop(GameObject prop, BoxData box)
    {
        _ = prop;
        _ = box;
    }

    public static void Cone(GameObject cone) => _ = cone;
}
