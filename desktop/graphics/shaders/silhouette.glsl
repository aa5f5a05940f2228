// The outline of something hidden behind nearer things: one flat colour, full along its edge so that the shape reads on any ground;
// where it is in plain view, only a dark rim along its edge, which sets it off the brightest fire laid over it.
uniform sampler2D uDepth;
uniform mat4 uClipToWorld;

VARYING float vEdge;
VARYING vec3 vWorld;

#ifdef VERTEX
void main()
{
    vec3 world, normal;
    place(world, normal);
    gl_Position = uToClip * vec4(world, 1.0);
    vEdge = 1.0 - abs(dot(normal, normalize(uEye.xyz - world)));
    vWorld = world;
}
#else
void main()
{
    // The outline is coarser than the body, so what lies within a few hand-breadths of it counts as the body itself.
    vec4 found = uClipToWorld * (vec4(gl_FragCoord.xy * uTarget.xy, texelFetch(uDepth, ivec2(gl_FragCoord.xy), 0).r, 1.0) * 2.0 - 1.0);
    float behind = distance(uEye.xyz, vWorld) - distance(uEye.xyz, found.xyz / found.w);
    float hidden = smoothstep(0.25, 0.45, behind);
    float edge = smoothstep(0.35, 0.8, vEdge);
    float cover = uColor.a * mix(edge * edge * 0.6, mix(0.55, 1.0, edge), hidden);
    if (cover <= 0.004)
        discard;
    emit(uColor.rgb * mix(0.12, 1.0, hidden) * cover, cover, 0.0);
}
#endif
