namespace Vorn;

/// <summary>The material replacer of an effect. <see cref="StyleChangeManager"/> passes it by.</summary>
public class VFXShaderReplacer : ShaderQualityReplacer;
