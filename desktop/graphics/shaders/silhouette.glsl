// The outline of something hidden behind nearer things: one flat colour, full along its edge so that the shape reads on any ground;
// where it is in plain view, only a dark rim along its edge, which sets it off the brightest fire laid over it. A band marked on the
// ground, its first texture coordinate running across it, shows whole between two dark edges where it is hidden, and only its dark
// edges where it is seen, round the band that is drawn there already.
uniform vec4 uLook; // 1 where it is hidden; 1 for a band on the ground; how far toward the eye it is moved

VARYING float vEdge;
VARYING float vAcross;

#ifdef VERTEX
void main()
{
    vec3 world, normal;
    place(world, normal);
    vec3 toEye = normalize(uEye.xyz - world);
    // Along its own line of sight, so that it stays where it was on the picture and only its depth changes.
    gl_Position = uToClip * vec4(world + toEye * uLook.z, 1.0);
    vEdge = 1.0 - abs(dot(normal, toEye));
    vAcross = aUv.x;
}
#else
void main()
{
    float hidden = uLook.x;
    float edge = smoothstep(0.35, 0.8, vEdge);
    float cover = uColor.a * mix(edge * edge * 0.6, mix(0.55, 1.0, edge), hidden);
    float shade = mix(0.12, 1.0, hidden);
    if (uLook.y != 0.0)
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
