uniform vec4 uSolid; // 1 for a picture whose alpha is not its coverage

VARYING vec4 vColor;
VARYING vec4 vUv; // texture coordinates, greyness, coverage

#ifdef VERTEX
void main()
{
    gl_Position = uToClip * vec4(aPosition, 1.0);
    vColor = aColor;
    vUv = vec4(aUv, aFinish.y, 1.0 - aFinish.w);
}
#else
void main()
{
    vec4 color = texture(uMain, vUv.xy);
    color = vec4(color.rgb * vColor.rgb, max(color.a, uSolid.x)) * vColor.a;
#ifdef GREYS
    color = vec4(mix(color.rgb, vec3(luma(color.rgb)), vUv.z), color.a * vUv.w);
#else
    color.a *= vUv.w;
#endif

    // Where a picture is clear it would change nothing, and skipping the blend is far cheaper.
    if (color == vec4(0.0))
        discard;
    oColor = color;
}
#endif
