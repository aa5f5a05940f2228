uniform vec4 uFill;
uniform vec4 uScroll;

VARYING vec4 vColor;
VARYING vec2 vPlace;
VARYING vec3 vShadow;
VARYING vec2 vFog;

#ifdef VERTEX
void main()
{
    vec3 world, normal;
    place(world, normal);
    gl_Position = uToClip * vec4(world, 1.0);
    vColor = aColor;
    vPlace = world.xz + world.y - uScroll.xy;
    vShadow = shadowPoint(world, normal);
    vFog = fogAt(world);
}
#else
void main()
{
    vec4 first = texture(uNoise, vPlace * 0.055 + uEye.w * 0.004);
    vec4 second = texture(uNoise, mat2(0.8, 0.6, -0.6, 0.8) * vPlace * 0.07 - uEye.w * 0.007 + first.g * 0.03);
    float vein = abs(first.g + second.g + (second.b - 0.5) * 0.25 - 1.0);
    float shore = 1.0 - vColor.a;
#ifdef LAVA
    float heat = saturated(1.0 - vein * (3.0 + 5.0 * first.r) + shore);
    vec3 color = mix(uColor.rgb * (0.7 + 0.6 * second.a), uFill.rgb, saturated(heat * 1.5)) + heat * heat * heat * vec3(0.3, 0.35, 0.12);
    float glow = heat * 0.6;
#else
    float crest = saturated(1.0 - vein * 16.0) * second.r;
    float foam = saturated((shore + (second.b - 0.5) * 0.5 - 0.5) * 9.0) * saturated(shore * 4.0);
    vec3 color = mix(mix(uColor.rgb, uFill.rgb, saturated(first.r * 0.25 + crest * 0.6 + shore * 0.5)), vec3(0.9, 0.95, 0.97), foam * 0.8);
    color *= uSky.rgb + uSun.rgb * 0.7 * sunlight(vShadow);
    float glow = 0.0;
#endif
    float fog = fogShare(vFog);
    emit(mix(color * vColor.rgb, uFog.rgb, fog), 1.0, glow * (1.0 - fog));
}
#endif
