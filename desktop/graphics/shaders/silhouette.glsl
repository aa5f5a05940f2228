// The outline of something hidden behind nearer things: one flat colour, full along its edge so that the shape reads on any ground;
// where it is in plain view, only a dark rim along its edge, which sets it off the brightest fire laid over it. A band marked on the
// ground, its first texture coordinate running across it, shows whole between two dark edges where it is hidden, and only its dark
// edges where it is seen, round the band that is drawn there already.
uniform sampler2D uDepth;
uniform mat4 uClipToWorld;
uniform int uMark;

VARYING float vEdge;
VARYING float vAcross;
VARYING vec3 vWorld;

#ifdef VERTEX
void main()
{
    vec3 world, normal;
    place(world, normal);
    gl_Position = uToClip * vec4(world, 1.0);
    vEdge = 1.0 - abs(dot(normal, normalize(uEye.xyz - world)));
    vAcross = aUv.x;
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
    float shade = mix(0.12, 1.0, hidden);
    if (uMark != 0)
    {
        float core = smoothstep(0.16, 0.3, min(vAcross, 1.0 - vAcross));
        cover = uColor.a * mix((1.0 - core) * 0.85, 1.0, hidden);
        shade = mix(0.12, 1.0, core * hidden);
    }
    if (cover <= 0.004)
        discard;
    emit(uColor.rgb * shade * cover, cover, 0.0);
}
#endif
