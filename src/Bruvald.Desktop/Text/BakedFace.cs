using Raylib_cs;

namespace Bruvald.Desktop.Text;

/// <summary>A face baked into a raylib font; raylib's own default font is never unloaded by us.</summary>
internal readonly record struct BakedFace(string Name, Font Font, bool OwnedByAtlas);
