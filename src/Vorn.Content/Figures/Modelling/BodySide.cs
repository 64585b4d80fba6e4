namespace Vorn.Content;

/// <summary>The figure's right or left half: its bones, and its joints in the bind pose.</summary>
internal readonly record struct BodySide(int Index)
{
    public static readonly BodySide Right = new(0), Left = new(1);
    public static readonly BodySide[] Both = [Right, Left];

    /// <summary>1 on the right, which is +X.</summary>
    public float Sign => 1 - 2 * Index;

    public int UpperArm => (int)Bone.UpperArmR + Index;
    public int Forearm => (int)Bone.ForearmR + Index;
    public int Hand => (int)Bone.HandR + Index;
    public int Sleeve => (int)Bone.SleeveR + Index;
    public int Thigh => (int)Bone.ThighR + Index;
    public int Shin => (int)Bone.ShinR + Index;
    public int Foot => (int)Bone.FootR + Index;

    public Vector3 Hip => new(Sign * 0.088f, 0.93f, 0);

    public static BodySide Of(float x) => x < 0 ? Left : Right;

    /// <summary>The point on the outstretched arm at a distance from the shoulder.</summary>
    public Vector3 Arm(float distance) => new(Sign * (0.178f + distance), 1.42f, -0.005f);
}
