// The shape of something hidden behind nearer things: one flat colour, full along its outline so that the shape reads on any ground.
VARYING float vEdge;

#ifdef VERTEX
void main()
{
    vec3 world, normal;
    place(world, normal);
    gl_Position = uToClip * vec4(world, 1.0);
    vEdge = 1.0 - abs(dot(normal, normalize(uEye.xyz - world)));
}
#else
void main()
{
    float cover = uColor.a * mix(0.55, 1.0, smoothstep(0.35, 0.8, vEdge));
    emit(uColor.rgb * cover, cover, 0.0);
}
#endif
